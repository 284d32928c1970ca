using Craterline.Engine.Rendering;
using Raylib_cs;

namespace Craterline.Desktop.Rendering;

/// <summary>Uploads each generated texture to the GPU once (bilinear, wrapped as it asks) and keeps it until disposed.</summary>
internal sealed class TextureCache : IDisposable
{
    // rlgl's texture parameter names and values (the OpenGL ones).
    private const int WrapS = 0x2802, WrapT = 0x2803, WrapRepeat = 0x2901, WrapClamp = 0x812F;

    private readonly Dictionary<GeneratedTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(GeneratedTexture texture)
    {
        if (_textures.TryGetValue(texture, out var loaded))
        {
            return loaded;
        }

        var image = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        texture.Pixels.CopyTo(new Span<byte>(image.Data, texture.Width * texture.Height * 4));
        loaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);

        // u always tiles; a band clamps v, so the filter never blends its outer edge with its inner one.
        Rlgl.TextureParameters(loaded.Id, WrapS, WrapRepeat);
        Rlgl.TextureParameters(loaded.Id, WrapT, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? WrapRepeat : WrapClamp);
        _textures[texture] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
