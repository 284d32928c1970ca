using Craterline.Engine.Rendering;

namespace Craterline.Engine.Ui;

/// <summary>
/// A UI picture: a vector sprite stretched over the rectangle (its tint role takes the colour), or a plain rectangle
/// of the colour when there is no sprite; optionally showing only a part of itself (a bar, a radial timer).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite, or null for a plain rectangle.</summary>
    public VectorSprite? Sprite { get; set; }

    /// <summary>How a part of the image is shown; <see cref="FillMethod.None"/> shows all of it.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown, 0..1 (clamped; not-a-number reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where the fill starts. Horizontal fills start at the left for Left or Bottom (the default) and at the right
    /// for Right or Top; vertical fills at the bottom for Bottom or Left and at the top for Top or Right; radial fills
    /// sweep from the direction named.
    /// </summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Radial fills turn clockwise from their origin when true (the default).</summary>
    public bool FillClockwise { get; set; } = true;
}
