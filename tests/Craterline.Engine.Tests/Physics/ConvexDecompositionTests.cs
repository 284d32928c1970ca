/*
 * Checks that splitting outlines into convex pieces loses no area and keeps each piece small,
 * convex and counter-clockwise, both through the static Decompose and through a Columns object.
 * The cases travel as names, which Paths turns into outlines and ExpectedArea into the area the
 * pieces must add up to. A Columns object carries state between calls, so the crater test runs one
 * instance twice and compares it with a new one.
 */
using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class ConvexDecompositionTests
{
    public static TheoryData<string> Outlines => new() { "square", "hook", "ground", "two paths", "hole" };

    private static Vector2[][] Paths(string name) => name switch
    {
        "square" => [[new(0, 0), new(2, 0), new(2, 2), new(0, 2)]],
        "hook" => [TestOutlines.Hook()],
        "ground" => [TestOutlines.Ground(2000, 200f, 7)],
        "two paths" => [TestOutlines.Hook(), [new(10, 0), new(12, 0), new(11, 3)]],
        // A square with a square hole: the inner path is a hole under even-odd.
        "hole" => [[new(0, 0), new(6, 0), new(6, 6), new(0, 6)], [new(2, 2), new(2, 4), new(4, 4), new(4, 2)]],
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Worked by hand where the shape is simple: "two paths" is the hook's 28 plus a triangle of 2
    /// * 3 / 2 = 3, and "hole" is 36 - 4 = 32. The generated ground falls through to the outline's
    /// own area, made absolute so that its winding doesn't matter.
    /// </summary>
    private static float ExpectedArea(string name) => name switch
    {
        "square" => 4f,
        "hook" => 28f,
        "two paths" => 31f,
        "hole" => 32f,
        _ => MathF.Abs(TestOutlines.Area(Paths(name)[0])),
    };

    public static TheoryData<string, bool> OutlinesBothWays => new()
    {
        { "square", false }, { "hook", false }, { "ground", false }, { "two paths", false }, { "hole", false },
        { "square", true }, { "hook", true }, { "ground", true }, { "two paths", true }, { "hole", true },
    };

    /// <summary>
    /// Hands back the polygon arrays themselves, not copies; the crater test depends on this to
    /// recognise a kept piece by reference.
    /// </summary>
    private static List<Vector2[]> InColumns(ConvexDecomposition.Columns columns, IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        var pieces = new List<ShapePiece>();
        columns.Decompose(paths, pieces);
        return pieces.Select(p => p.Polygon!).ToList();
    }

    [Theory]
    [MemberData(nameof(OutlinesBothWays))]
    public void Pieces_are_convex_small_counter_clockwise_and_cover_the_area(string name, bool inColumns)
    {
        var pieces = inColumns ? InColumns(new ConvexDecomposition.Columns(), Paths(name)) : ConvexDecomposition.Decompose(Paths(name));

        Assert.NotEmpty(pieces);
        var area = 0f;
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, ConvexDecomposition.MaxVertices);
            for (var i = 0; i < piece.Length; i++)
            {
                var a = piece[i];
                var b = piece[(i + 1) % piece.Length];
                var c = piece[(i + 2) % piece.Length];
                // Convex and counter-clockwise: every corner turns left (collinear within float noise).
                Assert.True(SegmentMath.Cross(b - a, c - b) >= -1e-4f, $"{name}: corner {i} of a piece turns right");
            }
            area += TestOutlines.Area(piece);
        }
        // Dropped slivers narrower than a millimetre may lose a hair of area, nothing more.
        Assert.InRange(area, ExpectedArea(name) * 0.999f, ExpectedArea(name) * 1.0001f);
    }

    [Fact]
    public void Pieces_of_a_concave_outline_stay_inside_it()
    {
        var hook = TestOutlines.Hook();
        foreach (var piece in ConvexDecomposition.Decompose([hook]))
        {
            // The mean of a convex polygon's corners lies within it, so a piece bridging the
            // hook's pocket is likely to be caught here.
            var centre = piece.Aggregate(Vector2.Zero, (s, p) => s + p) / piece.Length;
            Assert.True(TestOutlines.BruteContains([hook], centre));
        }
    }

    [Fact]
    public void A_crater_redoes_only_the_columns_under_it()
    {
        var ground = TestOutlines.Ground(2000, 200f, 7);
        var columns = new ConvexDecomposition.Columns();
        var before = InColumns(columns, [ground]);
        // The crater's outline starts elsewhere, as a dig's remainder does: the column pieces must not care.
        var dug = TestOutlines.WithCrater(ground, 100f, 3f);
        // Same closed loop, with vertex 700 now first.
        var rotated = dug.Skip(700).Concat(dug.Take(700)).ToArray();

        var after = InColumns(columns, [rotated]);

        var fresh = InColumns(new ConvexDecomposition.Columns(), [rotated]);
        // Reuse must not show in the result: same pieces, same order, equal vertices as a
        // decomposition from scratch.
        Assert.Equal(fresh.Count, after.Count);
        for (var i = 0; i < fresh.Count; i++)
            Assert.Equal(fresh[i], after[i]);
        // Kept means the same array instance as before the dig; a recomputed piece with equal
        // vertices counts as changed.
        var kept = after.Count(piece => before.Any(old => ReferenceEquals(old, piece)));
        var changed = after.Count - kept;
        Assert.InRange(changed, 1, after.Count / 10);
        // New pieces must stay within 20 units either side of x = 100, where the crater was cut.
        Assert.All(after.Where(piece => before.All(old => !ReferenceEquals(old, piece))),
            piece => Assert.All(piece, p => Assert.InRange(p.X, 80f, 120f)));
    }
}
