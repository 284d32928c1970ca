/*
 * Splits outlines into convex pieces and checks the pieces against simple geometry. Each named
 * outline gives its paths through Paths and its true area through ExpectedArea. The tests then
 * look at the corners, the total area and the centres of the pieces that Decompose returns.
 */
using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class ConvexDecompositionTests
{
    /// <summary>
    /// Only names are passed as test data. A new one needs a case in Paths, which throws for names
    /// it does not know.
    /// </summary>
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
    /// The triangle in "two paths" adds 2 * 3 / 2 = 3 to the hook's 28, and the hole takes 4 from
    /// 36. The default case measures the first path only, so an outline with several paths needs
    /// its own entry.
    /// </summary>
    private static float ExpectedArea(string name) => name switch
    {
        "square" => 4f,
        "hook" => 28f,
        "two paths" => 31f,
        "hole" => 32f,
        _ => MathF.Abs(TestOutlines.Area(Paths(name)[0])),
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Pieces_are_convex_small_counter_clockwise_and_cover_the_area(string name)
    {
        var pieces = ConvexDecomposition.Decompose(Paths(name));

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
            // The sum catches errors in both directions: gaps make it too small, and overlapping
            // pieces make it too large.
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
            // The mean of a convex piece's corners lies inside that piece, so a piece that bridges
            // the hook's hollow can be caught by its centre falling outside the outline.
            var centre = piece.Aggregate(Vector2.Zero, (s, p) => s + p) / piece.Length;
            Assert.True(TestOutlines.BruteContains([hook], centre));
        }
    }
}
