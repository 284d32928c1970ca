using Craterline.Engine.Rendering;
using Raylib_cs;

namespace Craterline.Desktop.Rendering;

/// <summary>
/// Uploads each generated texture to the GPU once (mirrored repeat, bilinear) and keeps it until disposed. Mirroring
/// keeps the filter from blending one edge row into the opposite one, so a band's transparent outer edge stays clean.
/// </summary>
internal sealed class TextureCache : IDisposable
{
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
        Raylib.SetTextureWrap(loaded, TextureWrap.MirrorRepeat);
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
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
