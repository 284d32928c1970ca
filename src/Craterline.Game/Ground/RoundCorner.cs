using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Settings of a rounded corner of a piece, for level tools; it does nothing by itself.</summary>
public sealed class RoundCorner : Component
{
    /// <summary>The piece whose corner this is.</summary>
    public Terrain2D? terrain;

    /// <summary>The corner's points.</summary>
    public Vector2[] points = [];

    /// <summary>Points per rounded corner.</summary>
    public int cornerPositionCount = 3;

    /// <summary>Radius of the rounding.</summary>
    public float radius = 1f;
}
