using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Level tool: makes its piece a regular polygon when its settings are applied.</summary>
public sealed class RoundGroundHelper : Component
{
    /// <summary>The piece to shape; its own object's piece when unset.</summary>
    public Terrain2D? terrain;

    /// <summary>Corners of the polygon.</summary>
    public int segments = 16;

    /// <summary>Radius of the polygon.</summary>
    public float radius = 1f;

    /// <summary>Applies the settings.</summary>
    public void OnValidate()
    {
        terrain ??= GetComponent<Terrain2D>();
        terrain?.CreateCircle(radius, segments);
    }
}
