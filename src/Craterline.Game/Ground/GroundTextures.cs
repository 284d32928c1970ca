using Craterline.Engine.Rendering;

namespace Craterline.Game.Ground;

/// <summary>The generated textures of ground pieces: the fill's soil and the edge's grass or stone band.</summary>
public static class GroundTextures
{
    /// <summary>Pixels across the tileable fill texture.</summary>
    public const int FillSize = 64;

    /// <summary>Pixels along and across the edge band.</summary>
    public const int EdgeWidth = 64, EdgeHeight = 16;

    /// <summary>The fill: soil speckle of the ground's colour.</summary>
    public static GeneratedTexture Fill(GroundPieceSettings settings) =>
        TextureGenerator.Speckle("ground fill", FillSize, settings.groundColor, settings.fillVariation, settings.textureSeed);

    /// <summary>The edge band in the kind's style: v = 0 is the inner side, v = 1 the outer side.</summary>
    public static GeneratedTexture Edge(GroundPieceSettings settings) => settings.edgeStyle switch
    {
        GroundEdgeStyle.Rock => RockBand("rock edge", EdgeWidth, EdgeHeight, settings.edgeColor, settings.textureSeed),
        _ => TextureGenerator.GrassBand("grass edge", EdgeWidth, EdgeHeight, settings.edgeColor, settings.textureSeed),
    };

    /// <summary>
    /// A band of rounded stones, tileable along u and clamped across (v): stones of varied size and shade on a darker mortar, their
    /// tops ragged so the band's outer side reads as a rocky crust rather than a straight line.
    /// </summary>
    public static GeneratedTexture RockBand(string name, int width, int height, Color stone, int seed)
    {
        var pixels = new byte[width * height * 4];
        const int stones = 8; // stones across the tile; a divisor of the width keeps it seamless
        float cell = width / (float)stones;
        for (int x = 0; x < width; x++)
        {
            int index = (int)(x / cell);
            float across = (x - index * cell) / cell; // 0..1 within the stone
            float top = 0.62f + 0.3f * Hash(index, 0, seed); // each stone's own height
            float shade = 0.8f + 0.35f * Hash(index, 1, seed);
            for (int y = 0; y < height; y++)
            {
                float v = (y + 0.5f) / height;
                // Rounded shoulders: the stone's top falls off toward its sides.
                float edge = MathF.Abs(across - 0.5f) * 2f;
                float shoulder = top - 0.25f * edge * edge * edge;
                Color color;
                if (v < 0.1f)
                    color = stone.Shade(0.45f);
                else if (v < shoulder && edge < 0.92f)
                    color = stone.Shade(shade * (0.85f + 0.25f * (v / shoulder)) + 0.05f * (Hash(x, y, seed + 7) - 0.5f));
                else if (v < shoulder)
                    color = stone.Shade(0.5f); // the joint between two stones
                else
                    color = stone.WithAlpha(0f);
                Write(pixels, (y * width + x) * 4, color);
            }
        }
        // Clamped across the band like the grass: a repeat in v would bleed the dark inner row into the outer edge.
        return new GeneratedTexture(name, width, height, pixels, TextureWrap.RepeatAlongU);
    }

    static void Write(byte[] pixels, int i, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>A value in [0, 1) from integer coordinates.</summary>
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
