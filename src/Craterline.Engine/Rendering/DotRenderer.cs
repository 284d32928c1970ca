using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>A filled round dot at its object's position (the aim preview's trajectory dots).</summary>
public sealed class DotRenderer : Renderer
{
    /// <summary>Radius in world units at scale 1.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Fill colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The box around the dot.</summary>
    public override (Vector2 Min, Vector2 Max) GetWorldBounds()
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var r = new Vector2(Radius * MathF.Abs(Transform.LossyScale.X));
        return (centre - r, centre + r);
    }
}
