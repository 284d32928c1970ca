using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Level tool: makes its piece a square when its settings are applied.</summary>
public sealed class TerrainCubeHelper : Component
{
    /// <summary>The piece to shape; its own object's piece when unset.</summary>
    public Terrain2D? terrain;

    /// <summary>Half the square's side.</summary>
    public float distance = 1f;

    /// <summary>Applies the settings.</summary>
    public void OnValidate()
    {
        terrain ??= GetComponent<Terrain2D>();
        terrain?.CreateCube(distance);
    }
}
