using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>A polyline of constant width (debug paths, guides).</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> _points = [];

    /// <summary>The points, in world space or in the object's local space (see <see cref="UseWorldSpace"/>).</summary>
    public IList<Vector2> Points => _points;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Line colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions (true) or local to the object (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Replaces the points.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    internal List<Vector2> PointList => _points;
}
