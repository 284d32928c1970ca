using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// A sprite drawn from shapes rather than pixels. Its box runs from (0, 0) to <see cref="Size"/> in sprite units
/// (one unit is one world unit at scale 1); <see cref="Pivot"/> is the fraction of the box that sits on the
/// object's origin. UI images stretch the box over their rectangle.
/// </summary>
public sealed class VectorSprite
{
    /// <summary>Creates a sprite from already flattened geometry.</summary>
    /// <exception cref="ArgumentException">The size is not positive.</exception>
    public VectorSprite(string name, Vector2 size, Vector2 pivot, SpriteGeometry geometry)
    {
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            throw new ArgumentException($"sprite '{name}' needs a positive size, got ({size.X}, {size.Y})", nameof(size));
        }

        Name = name;
        Size = size;
        Pivot = pivot;
        Geometry = geometry;
    }

    /// <summary>The sprite's name: its file name without the extension.</summary>
    public string Name { get; }

    /// <summary>Width and height of the sprite's box in sprite units.</summary>
    public Vector2 Size { get; }

    /// <summary>The point of the box, as fractions of its size, that sits on the object's origin.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The triangles to draw, in box coordinates.</summary>
    public SpriteGeometry Geometry { get; }

    /// <summary>The pivot in sprite units (subtract from a box coordinate to get a local position).</summary>
    public Vector2 PivotOffset => Pivot * Size;

    /// <inheritdoc/>
    public override string ToString() => $"VectorSprite '{Name}'";
}
