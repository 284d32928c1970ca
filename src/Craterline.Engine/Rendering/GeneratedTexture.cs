namespace Craterline.Engine.Rendering;

/// <summary>
/// An RGBA image made in code (there are no image assets). Row 0 is texture coordinate v = 0; outside 0..1 it
/// continues as <see cref="Wrap"/> says. The pixels are fixed once made, so the desktop uploads each texture once.
/// </summary>
public sealed class GeneratedTexture
{
    private readonly byte[] _pixels;

    /// <summary>Wraps RGBA pixels, four bytes per pixel, rows from v = 0 upward.</summary>
    /// <exception cref="ArgumentException">The sizes are not positive or the pixel count does not match them.</exception>
    public GeneratedTexture(string name, int width, int height, byte[] rgba, TextureWrap wrap = TextureWrap.Repeat)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}': {rgba.Length} bytes do not make {width} x {height} RGBA pixels", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Wrap = wrap;
        _pixels = rgba;
    }

    /// <summary>How the texture continues outside 0..1.</summary>
    public TextureWrap Wrap { get; }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, RGBA bytes, row by row.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>The colour at a texture coordinate (nearest pixel, wrapped as <see cref="Wrap"/> says).</summary>
    public Color Sample(float u, float v) =>
        GetPixel(Repeat(u, Width), Wrap == TextureWrap.Repeat ? Repeat(v, Height) : Clamp(v, Height));

    private static int Repeat(float coordinate, int size) =>
        Math.Clamp((int)((coordinate - MathF.Floor(coordinate)) * size), 0, size - 1);

    private static int Clamp(float coordinate, int size) => Math.Clamp((int)(coordinate * size), 0, size - 1);
}
