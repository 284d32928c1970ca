using Raylib_cs;

namespace Craterline.Desktop.Rendering;

/// <summary>
/// The game's TTF font rasterised at the pixel sizes text asks for (rounded up to a few steps so the atlases
/// stay few), with Latin and Cyrillic glyphs. Shared by world text and the UI; loaded lazily, freed on dispose.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    private readonly string? _fontPath;
    private readonly Dictionary<int, Font> _fonts = [];
    private readonly int[] _codepoints;

    /// <summary>Creates the cache over a TTF file; without a file (null or missing) Raylib's built-in font is used.</summary>
    public FontCache(string? fontPath)
    {
        _fontPath = fontPath is not null && File.Exists(fontPath) ? fontPath : null;
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0x400; c <= 0x45F; c++)
        {
            codepoints.Add(c); // Cyrillic: Russian texts of the game
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2026, 0x2022, 0x20BD]);
        _codepoints = [.. codepoints];
    }

    /// <summary>Whether a TTF file is in use (false: Raylib's small built-in font).</summary>
    public bool HasFont => _fontPath is not null;

    /// <summary>The font rasterised at the smallest cached size at or above the pixel size asked for.</summary>
    public Font Get(float pixelSize)
    {
        if (_fontPath is null)
        {
            return Raylib.GetFontDefault();
        }

        var size = Sizes[^1];
        foreach (var step in Sizes)
        {
            if (step >= pixelSize)
            {
                size = step;
                break;
            }
        }

        if (!_fonts.TryGetValue(size, out var font))
        {
            font = Raylib.LoadFontEx(_fontPath, size, _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[size] = font;
        }

        return font;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }
}
