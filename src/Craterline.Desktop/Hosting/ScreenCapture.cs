using Raylib_cs;

namespace Craterline.Desktop.Hosting;

/// <summary>Saves what the window shows in the frame being drawn, for smoke runs' screenshots.</summary>
public static class ScreenCapture
{
    /// <summary>Writes the frame drawn so far to a PNG; call it between BeginDrawing and EndDrawing. False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // Read back before EndDrawing swaps the buffers, so the picture is this frame's. Shapes and text wait in
        // Raylib's batch until EndDrawing: flush them into the picture first.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
