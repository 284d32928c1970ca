using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space, centred on <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    /// <exception cref="ArgumentException">A side is not a positive finite number.</exception>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X <= 0f || value.Y <= 0f)
                throw new ArgumentException($"the box collider of '{Name}' needs positive sides, not {value}", nameof(value));
            if (_size == value)
                return;
            _size = value;
            Rebuild();
        }
    }

    private protected override QueryGeometry? BuildPieces(Matrix3x2 toBody, Vector2 offset, List<ShapePiece> pieces)
    {
        var h = _size * 0.5f;
        Vector2[] corners =
        [
            Vector2.Transform(offset + new Vector2(-h.X, -h.Y), toBody),
            Vector2.Transform(offset + new Vector2(h.X, -h.Y), toBody),
            Vector2.Transform(offset + new Vector2(h.X, h.Y), toBody),
            Vector2.Transform(offset + new Vector2(-h.X, h.Y), toBody),
        ];
        pieces.Add(ShapePiece.Of(corners));
        return new OutlineIndex([corners]);
    }
}
