using Craterline.Engine.Rendering;

namespace Craterline.Game.Ground;

/// <summary>How a level's water looks (<c>content/data/water.json</c>): a body that darkens with depth under a lighter surface band.</summary>
public sealed class WaterVisual
{
    /// <summary>Colour just below the surface; its alpha lets the sunk ground show through.</summary>
    public Color topColor = Color.ParseHex("#3A8FD0B0");

    /// <summary>Colour at the bottom of the body.</summary>
    public Color bottomColor = Color.ParseHex("#123C6ED8");

    /// <summary>Colour of the band along the surface.</summary>
    public Color surfaceColor = Color.ParseHex("#BFE6FFD0");

    /// <summary>Height of the surface band, in world units.</summary>
    public float surfaceThickness = 0.25f;

    /// <summary>How far the body reaches below the surface, in world units.</summary>
    public float depth = 30f;

    /// <summary>How wide the water is, centred on its object, in world units.</summary>
    public float width = 400f;

    /// <summary>Sorting order on the default layer: above the ground, so sunk ground is seen through the water.</summary>
    public int sortingOrder = 20;
}
