namespace Craterline.Game.Ground;

/// <summary>What the edge strip of a ground piece looks like.</summary>
public enum GroundEdgeStyle
{
    /// <summary>A band of grass blades along the outline.</summary>
    Grass = 0,

    /// <summary>A band of stones along the outline.</summary>
    Rock = 1,
}
