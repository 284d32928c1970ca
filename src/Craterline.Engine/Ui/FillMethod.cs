namespace Craterline.Engine.Ui;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,

    /// <summary>A part of the width, from the origin side (left or right).</summary>
    Horizontal,

    /// <summary>A part of the height, from the origin side (bottom or top).</summary>
    Vertical,

    /// <summary>A sector around the centre, starting at the origin side and turning clockwise or not.</summary>
    Radial,
}
