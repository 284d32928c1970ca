using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>A circle collider centred on the object (plus <see cref="Collider.Offset"/>).</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units (scaled by the object's larger scale axis).</summary>
    /// <exception cref="ArgumentException">The radius is not a positive finite number.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentException($"the circle collider of '{Name}' needs a positive radius, not {value}", nameof(value));
            if (_radius == value)
                return;
            _radius = value;
            Rebuild();
        }
    }

    private protected override QueryGeometry? BuildPieces(Matrix3x2 toBody, Vector2 offset, List<ShapePiece> pieces)
    {
        var centre = Vector2.Transform(offset, toBody);
        var radius = _radius * ScaleOf(toBody);
        pieces.Add(ShapePiece.Circle(centre, radius));
        return new CircleGeometry(centre, radius);
    }
}
