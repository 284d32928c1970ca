namespace Craterline.Engine.Rendering;

/// <summary>
/// How one shape of a vector sprite is coloured: a fixed colour, or the "tint" role that the renderer's
/// tint replaces (optionally shaded, so one tint gives a lit and a dark side).
/// </summary>
public readonly record struct SpritePaint(bool IsTintRole, float Shade, Color Fixed)
{
    /// <summary>A fixed colour; only its alpha follows the renderer's tint.</summary>
    public static SpritePaint FixedColor(Color color) => new(false, 1f, color);

    /// <summary>The tint role: the renderer's tint with its RGB scaled by shade.</summary>
    public static SpritePaint Tint(float shade = 1f) => new(true, shade, Color.White);

    /// <summary>The colour drawn under a given tint. The tint's alpha fades every paint alike.</summary>
    public Color Resolve(Color tint) =>
        IsTintRole
            ? new Color(
                Math.Clamp(tint.R * Shade, 0f, 1f),
                Math.Clamp(tint.G * Shade, 0f, 1f),
                Math.Clamp(tint.B * Shade, 0f, 1f),
                tint.A)
            : Fixed.WithAlpha(Fixed.A * tint.A);
}
