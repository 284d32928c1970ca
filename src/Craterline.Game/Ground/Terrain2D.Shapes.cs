using System.Numerics;
using Kestrum;

namespace Craterline.Game.Ground;

// Level-authoring shape makers: they replace the outline, then rebuild, register and measure the piece as its
// set-up does. The outline is local, so the shape stands centred on the piece's own position.
public partial class Terrain2D
{
    /// <summary>A square of half-size <paramref name="distance"/> around the piece's position, counter-clockwise.</summary>
    public void CreateCube(float distance)
    {
        float d = distance;
        positions = [new(-d, -d), new(d, -d), new(d, d), new(-d, d)];
        Reshaped();
    }

    /// <summary>
    /// A regular polygon of <paramref name="segments"/> corners and <paramref name="radius"/> around the piece's
    /// position, point i at (i + 0.5) × 360 / segments degrees; nothing for radius ≤ 0 or fewer than 4 segments.
    /// </summary>
    public void CreateCircle(float radius, int segments)
    {
        if (!(radius > 0f) || segments < 4)
            return;
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float radians = (i + 0.5f) * 360f / segments * (MathF.PI / 180f);
            points[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
        }
        positions = points;
        Reshaped();
    }

    void Reshaped()
    {
        minEdgeLength = Polygons.GetMinimumEdgeLength(positions);
        if (_isSetUp)
        {
            Refresh();
            MeasureArea();
            OutlineChanged();
        }
        else
        {
            SetUp();
        }
    }
}
