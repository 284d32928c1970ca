using Craterline.Engine.Scene;
using Raylib_cs;

namespace Craterline.Desktop.Hosting;

/// <summary>What the window shows until the scene renderer is plugged in: a plain background and the frame rate.</summary>
public sealed class PlaceholderRenderer : IFrameRenderer
{
    private static readonly Color Background = new(28, 36, 52, 255);

    /// <inheritdoc />
    public void Render(GameScene scene)
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawFPS(12, 12);
    }
}
