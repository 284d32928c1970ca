using System.Numerics;
using Kestrum;

namespace Craterline.Game.Ground;

public partial class Terrain2D
{
    private readonly List<Vector2[]> _shapes = new();

    /// <summary>
    /// Cuts <paramref name="shovelPolygon"/> (world space, clockwise; not changed) out of this piece and returns the
    /// area dug from it. The piece keeps the first remainder; further remainders above <see cref="minArea"/> become
    /// new pieces at once (registered, meshed, with colliders and surface rings); smaller ones vanish. A piece left
    /// below <see cref="minArea"/>, or swallowed whole by the shovel, is destroyed.
    /// </summary>
    public float Dig(Vector2[] shovelPolygon)
    {
        ArgumentNullException.ThrowIfNull(shovelPolygon);
        // Fewer than three points encloses nothing and cuts nothing.
        if (shovelPolygon.Length < 3 || positions.Length < 3 || IsGone)
            return 0f;

        var local = new Vector2[shovelPolygon.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Transform.InverseTransformPoint(new Vector3(shovelPolygon[i], 0f));
            local[i] = new Vector2(p.X, p.Y);
        }
        // The subtraction pulls its copy of the shovel in on retries; the swallow test wants the shovel as given.
        var asGiven = (Vector2[])local.Clone();

        _shapes.Clear();
        if (!Algorithm.TryGetShapes(_shapes, positions, local, DigTries))
        {
            // The crater swallows the whole piece: no crossing, and every outline point inside the shovel.
            if (IsInside(positions, asGiven))
            {
                float swallowed = area;
                DestroyPiece();
                return swallowed;
            }
            // No cut (the shovel wholly inside or outside the piece) or a contact no retry could resolve: unchanged.
            return 0f;
        }
        // Every remainder walked out clockwise: a cut that found no piece to keep changes nothing.
        if (_shapes.Count == 0)
            return 0f;

        float s = ScaleProduct;
        float area0 = s * Polygons.GetArea(_shapes[0]);
        float minD = MathF.Min(ShovelEdgeShare * Vector2.Distance(shovelPolygon[0], shovelPolygon[1]), minEdgeLength);

        float remaining = area0;
        List<Vector2[]>? copies = null;
        for (int i = 1; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            float f = s * Polygons.GetArea(shape);
            // Kept: a remainder's area counts as not dug whether or not it is big enough to keep.
            remaining += f;
            if (f > minArea && shape.Length > 2)
            {
                var outline = Polygons.Normalize(shape, minD, SimplifyDis);
                if (outline.Length >= 3)
                    (copies ??= new List<Vector2[]>()).Add(outline);
            }
        }

        float before = area;
        area = area0;
        var first = _shapes[0];
        _shapes.Clear();

        // The copies are built before this piece changes, so they inherit its settings as they were.
        if (copies is not null)
        {
            foreach (var outline in copies)
                SplitOff(outline);
        }

        if (area0 < minArea || first.Length < 3)
        {
            DestroyPiece();
        }
        else
        {
            var kept = Polygons.Normalize(first, minD, SimplifyDis);
            // Simplification that leaves no outline: a degenerate mesh and collider are worse than no piece.
            if (kept.Length < 3)
            {
                DestroyPiece();
            }
            else
            {
                positions = kept;
                UpdateMesh();
                UpdateCollider();
                OutlineChanged();
            }
        }
        return before - remaining;
    }

    /// <summary>Removes the piece from <see cref="Core"/>, takes it out of physics and the ground registry now, and destroys its object.</summary>
    internal void DestroyPiece()
    {
        if (IsDug)
            return;
        IsDug = true;
        Core.Instance(Scene).RemoveTerrain(this);
        // Queries later in this frame (a second hit of the same shot) must not find a piece that is gone.
        if (polygonCollider is not null)
            polygonCollider.Enabled = false;
        GetComponent<Ground>()?.DestroyGroundDynamic();
        Scene.Destroy(GameObject);
    }

    /// <summary>A remainder beyond the first becomes a piece of its own, built from this piece's settings.</summary>
    void SplitOff(Vector2[] outline)
    {
        if (Fabric is null)
        {
            Scene.Log.Warning($"ground piece '{Name}' has no factory: a remainder of {Polygons.GetArea(outline)} is dropped");
            return;
        }
        Fabric.CreateCopy(this, outline);
    }

    /// <summary>The surface ring follows every change of the outline, whichever ground the caller thinks it hit.</summary>
    void OutlineChanged() => GetComponent<Ground>()?.UpdatePointsN2();

    /// <summary>
    /// True when every point of <paramref name="outline"/> lies inside <paramref name="shovel"/> and no edge of the
    /// one crosses an edge of the other (the shovel need not be convex).
    /// </summary>
    internal static bool IsInside(Vector2[] outline, Vector2[] shovel)
    {
        if (!Polygons.IsPolygonInsidePolygon(outline, shovel))
            return false;
        int n = outline.Length, m = shovel.Length;
        for (int j = 0; j < n; j++)
        {
            Vector2 a1 = outline[j], a2 = outline[j + 1 == n ? 0 : j + 1];
            for (int k = 0; k < m; k++)
            {
                if (Lines.Intersection(shovel[k], shovel[k + 1 == m ? 0 : k + 1], a1, a2, out _, out _))
                    return false;
            }
        }
        return true;
    }
}
