using System.Numerics;
using Craterline.Game.Ground;
using Kestrum;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="GroundPieceData"/>, the ground pieces of a level file (for the level records to call).</summary>
public static class GroundPieceDataRules
{
    /// <summary>Largest point count of a level piece's outline: a dig's cost grows with it.</summary>
    public const int MaxOutlinePoints = 2000;

    /// <summary>
    /// A level's piece: a known kind, no scale or mirroring (areas and the simplification distance stay in one
    /// unit), and an outline of 3 or more finite, distinct points, counter-clockwise and not crossing itself.
    /// </summary>
    public static void Check(GroundPieceData piece, DataCheck check, string field, IReadOnlyCollection<string> kinds)
    {
        if (check.NotBlank($"{field}.kind", piece.kind))
            check.That(kinds.Contains(piece.kind), $"{field}.kind", $"must name a file of content/data/grounds ({string.Join(", ", kinds)})", piece.kind);
        check.That(float.IsFinite(piece.position.X) && float.IsFinite(piece.position.Y), $"{field}.position", "must be numbers", piece.position);
        check.That(float.IsFinite(piece.rotation), $"{field}.rotation", "must be a number", piece.rotation);
        check.That(piece.scale == Vector2.One, $"{field}.scale", "must be [1, 1]: ground pieces are not scaled or mirrored", $"[{piece.scale.X}, {piece.scale.Y}]");

        if (!check.Present($"{field}.outline", piece.outline))
            return;
        var outline = piece.outline.ToArray();
        if (!check.InRange($"{field}.outline", outline.Length, 3, MaxOutlinePoints))
            return;
        if (!check.That(outline.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y)), $"{field}.outline", "must hold numbers only", null))
            return;
        for (int i = 0; i < outline.Length; i++)
        {
            if (outline[i] == outline[(i + 1) % outline.Length])
                check.Fail($"{field}.outline[{i}]", "repeats the point after it", outline[i]);
        }
        check.That(Polygons.GetArea(outline) > 0, $"{field}.outline", "must run counter-clockwise (positive area)", Polygons.GetArea(outline));
        if (FirstCrossing(outline) is { } crossing)
            check.Fail($"{field}.outline[{crossing.A}]", $"crosses the edge from point {crossing.B}", outline[crossing.A]);
    }

    /// <summary>The first pair of non-neighbouring edges that meet, by their start points; null for a simple outline.</summary>
    static (int A, int B)? FirstCrossing(Vector2[] outline)
    {
        int n = outline.Length;
        for (int a = 0; a < n; a++)
        {
            for (int b = a + 2; b < n; b++)
            {
                if (a == 0 && b == n - 1)
                    continue;
                if (Lines.Intersection(outline[a], outline[(a + 1) % n], outline[b], outline[(b + 1) % n], out _, out _))
                    return (b, a);
            }
        }
        return null;
    }
}
