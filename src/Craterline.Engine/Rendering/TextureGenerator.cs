namespace Craterline.Engine.Rendering;

/// <summary>Makes the game's textures in code: deterministic for a given seed, tileable.</summary>
public static class TextureGenerator
{
    /// <summary>
    /// Soil-like speckle: the base colour varied by tileable value noise of the given strength (0..1 of
    /// brightness), with sparse lighter and darker grains.
    /// </summary>
    public static GeneratedTexture Speckle(string name, int size, Color baseColor, float variation, int seed)
    {
        var pixels = new byte[size * size * 4];
        const int cells = 8; // noise lattice cells across the tile; a divisor of the tile keeps it seamless
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var coarse = TileNoise(x * cells / (float)size, y * cells / (float)size, cells, seed);
                var fine = TileNoise(x * cells * 2 / (float)size, y * cells * 2 / (float)size, cells * 2, seed + 17);
                var grain = Hash(x, y, seed + 31);
                var shade = 1f + (variation * (((coarse - 0.5f) * 1.2f) + ((fine - 0.5f) * 0.6f)));
                if (grain > 0.985f)
                {
                    shade += variation * 1.5f;
                }
                else if (grain < 0.02f)
                {
                    shade -= variation * 1.5f;
                }

                Write(pixels, ((y * size) + x) * 4, baseColor.Shade(shade));
            }
        }

        return new GeneratedTexture(name, size, size, pixels);
    }

    /// <summary>A vertical blend from the colour at v = 0 to the colour at v = 1 (a 1-pixel-wide strip repeated).</summary>
    public static GeneratedTexture VerticalGradient(string name, int height, Color bottom, Color top)
    {
        const int width = 4;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var color = Color.Lerp(bottom, top, height == 1 ? 0f : y / (float)(height - 1));
            for (var x = 0; x < width; x++)
            {
                Write(pixels, ((y * width) + x) * 4, color);
            }
        }

        return new GeneratedTexture(name, width, height, pixels);
    }

    /// <summary>
    /// A grassy edge band for a ground outline: v = 0 is the inner side, v = 1 the outer side; a darker soil line
    /// at the inner side, blades of the main colour with lighter tips, tileable along u.
    /// </summary>
    public static GeneratedTexture GrassBand(string name, int width, int height, Color grass, int seed)
    {
        var pixels = new byte[width * height * 4];
        for (var x = 0; x < width; x++)
        {
            // Blade height varies along u; the top fringe fades out so the band's outer edge looks soft.
            var blade = 0.8f + (0.1f * TileNoise(x * 32f / width, 0.5f, 32, seed)) + (0.05f * (Hash(x, 0, seed + 7) - 0.5f));
            for (var y = 0; y < height; y++)
            {
                var v = (y + 0.5f) / height;
                Color color;
                if (v < 0.12f)
                {
                    color = grass.Shade(0.55f);
                }
                else if (v < blade)
                {
                    var light = 0.85f + (0.3f * (v - 0.12f) / (blade - 0.12f));
                    color = grass.Shade(light + (0.06f * (Hash(x, y, seed) - 0.5f)));
                }
                else
                {
                    color = grass.Shade(1.15f).WithAlpha(0f);
                }

                Write(pixels, ((y * width) + x) * 4, color);
            }
        }

        return new GeneratedTexture(name, width, height, pixels, TextureWrap.RepeatAlongU);
    }

    private static void Write(byte[] pixels, int i, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>Smooth value noise on a lattice that wraps every <paramref name="period"/> cells.</summary>
    private static float TileNoise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        float Corner(int cx, int cy) => Hash(((cx % period) + period) % period, ((cy % period) + period) % period, seed);
        var top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        var bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A value in [0, 1) from integer coordinates (an integer hash, no shared generator).</summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
