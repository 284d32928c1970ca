namespace Craterline.Engine.Ui;

/// <summary>Where a fill starts: a side for linear fills, the direction of the first edge for radial ones.</summary>
public enum FillOrigin
{
    /// <summary>From the bottom edge (vertical), or pointing down (radial).</summary>
    Bottom,

    /// <summary>From the right edge (horizontal), or pointing right (radial).</summary>
    Right,

    /// <summary>From the top edge (vertical), or pointing up (radial).</summary>
    Top,

    /// <summary>From the left edge (horizontal), or pointing left (radial).</summary>
    Left,
}
