using System.Numerics;
using FsCheck.Xunit;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

/// <summary>
/// The subtraction against Clipper2 on random outlines and shovels: what is left equals A minus A ∩ B,
/// pieces are simple and finite, and a cut is refused only when the boundaries do not cross.
/// </summary>
public class SubtractionProperties
{
    /// <summary>Tries the dig gives the subtraction.</summary>
    const int Tries = 5;

    /// <summary>Smallest piece area the dig keeps.</summary>
    const float MinArea = 0.5f;

    [Property(MaxTest = 3000, Arbitrary = [typeof(GeometryGen)])]
    public void Cut_leaves_outline_minus_overlap(CutCase cut) => CheckCut(cut.Outline, cut.Shovel, cut.ToString());

    [Property(MaxTest = 100_000, Parallelism = 8, Arbitrary = [typeof(GeometryGen)])]
    [Trait("Category", "Long")]
    public void Cut_leaves_outline_minus_overlap_long(CutCase cut) => CheckCut(cut.Outline, cut.Shovel, cut.ToString());

    [Property(MaxTest = 300, Arbitrary = [typeof(GeometryGen)])]
    public void Dig_series_keeps_the_area_books(DigSeries series) => DigAll(series);

    [Property(MaxTest = 10_000, Parallelism = 8, Arbitrary = [typeof(GeometryGen)])]
    [Trait("Category", "Long")]
    public void Dig_series_keeps_the_area_books_long(DigSeries series) => DigAll(series);

    /// <summary>Cuts one shovel from one outline and checks the result against the oracle.</summary>
    static bool CheckCut(Vector2[] outline, Vector2[] shovel, string description)
    {
        var shapes = new List<Vector2[]>();
        var cutter = (Vector2[])shovel.Clone();
        bool done = Algorithm.TryGetShapes(shapes, outline, cutter, Tries);

        // Against the shovel as it was finally used: retries shrink it in place.
        double outlineArea = ClipperOracle.Area(outline);
        double shovelArea = ClipperOracle.Area(cutter);
        double common = ClipperOracle.IntersectionArea(outline, cutter);
        double tolerance = 2e-3 + 1e-5 * (outlineArea + shovelArea);
        string context = $"{description}\n  used shovel: {Shapes.Describe(cutter)}";

        if (!done)
        {
            Assert.Empty(shapes);
            // Refused only when nothing is cut, the shovel sits inside, or it swallows the outline.
            bool apart = common <= tolerance;
            bool inside = Math.Abs(common - shovelArea) <= tolerance;
            bool swallowed = Math.Abs(common - outlineArea) <= tolerance;
            Assert.True(apart || inside || swallowed || LastTryWasDegenerate(outline, shovel),
                $"cut refused although the boundaries cross (overlap {common}, outline {outlineArea}, shovel {shovelArea})\n  {context}");
            return false;
        }

        double left = 0;
        foreach (Vector2[] piece in shapes)
        {
            Assert.True(piece.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y)), $"piece with a non-finite point\n  {context}");
            if (piece.Length < 3) continue;
            // A crossing that rounds onto a vertex repeats that point; the dig's simplification drops repeats.
            Assert.False(Shapes.SelfIntersects(Shapes.WithoutRepeats(piece)), $"piece crosses itself: {Shapes.Describe(piece)}\n  {context}");
            left += ShoelaceArea(piece);
        }
        double expected = outlineArea - common;
        Assert.True(Math.Abs(left - expected) <= tolerance,
            $"pieces hold {left}, expected {expected} (outline {outlineArea}, overlap {common})\n  {context}");
        return true;
    }

    /// <summary>
    /// Digs the series the way the ground does: every piece near the shovel is cut, small pieces vanish,
    /// the rest are simplified; each cut is checked against the oracle and each outline must stay simple.
    /// </summary>
    static void DigAll(DigSeries series)
    {
        var pieces = new List<(Vector2[] Outline, float MinEdge)> { (series.Ground, Polygons.GetMinimumEdgeLength(series.Ground)) };
        foreach (var (center, radius, segments, jitter) in series.Digs)
        {
            Vector2[] shovel = Shapes.Shovel(center, radius, segments);
            Polygons.Randomize(shovel, (_, _) => jitter);
            Bounds reach = Polygons.GetBounds(shovel);
            float shovelEdge = Vector2.Distance(shovel[0], shovel[1]);

            var next = new List<(Vector2[], float)>();
            foreach (var (outline, minEdge) in pieces)
            {
                if (!reach.Intersects(Polygons.GetBounds(outline)))
                {
                    next.Add((outline, minEdge));
                    continue;
                }
                var cutter = (Vector2[])shovel.Clone();
                var shapes = new List<Vector2[]>();
                bool done = Algorithm.TryGetShapes(shapes, outline, cutter, Tries);
                CheckCut(outline, shovel, series.ToString());
                if (!done)
                {
                    bool swallowed = Polygons.IsPointInsidePolygon(outline[0], cutter) && Polygons.IsPointInsidePolygon(outline[1], cutter);
                    if (!swallowed) next.Add((outline, minEdge));
                    continue;
                }
                float minD = MathF.Min(0.99f * shovelEdge, minEdge);
                foreach (Vector2[] shape in shapes)
                {
                    if (shape.Length < 3 || Polygons.GetArea(shape) <= MinArea) continue;
                    Vector2[] simplified = Polygons.Normalize(shape, minD, 0.5f);
                    Assert.False(Shapes.SelfIntersects(simplified), $"simplified piece crosses itself: {Shapes.Describe(simplified)}\n  from {Shapes.Describe(shape)}\n  {series}");
                    Assert.True(Polygons.GetArea(simplified) > 0, $"simplified piece turned over: {Shapes.Describe(simplified)}\n  {series}");
                    next.Add((simplified, minEdge));
                }
            }
            pieces = next;
        }
    }

    /// <summary>
    /// Whether the shovel as the last try saw it (shrunk once per earlier try) still touches the outline
    /// at a vertex: a contact that no try can walk, so giving up is what the subtraction must do.
    /// </summary>
    static bool LastTryWasDegenerate(Vector2[] outline, Vector2[] shovel)
    {
        var lastSeen = (Vector2[])shovel.Clone();
        if (Algorithm.TryGetShapes([], outline, lastSeen, Tries - 1)) return false;
        return Shapes.TouchesAtAVertex(outline, lastSeen, 1e-5);
    }

    static double ShoelaceArea(Vector2[] polygon)
    {
        double sum = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2;
    }
}
