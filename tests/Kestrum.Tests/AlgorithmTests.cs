using System.Numerics;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

public class AlgorithmTests
{
    const int Tries = 5;

    static readonly Vector2[] Square = Shapes.Rectangle(0, 0, 10, 10);

    /// <summary>Regular shovels the way the worked examples place them: point k at 22.5° + k × 45° (octagon).</summary>
    public static TheoryData<string, Vector2[], Vector2[], int[], double[]> Cuts => new()
    {
        // The octagon bites into the square's top edge: the square minus half the octagon, then the cut edge.
        { "octagon on the square", Square, Shapes.Shovel(new(5, 10), 2, 8), [10, 2], [100 - Math.Sqrt(2) * 4, 0] },
        // The 16-gon cuts the strip in two; each half is followed by the two crossings of its cut edge.
        { "16-gon through the strip", Shapes.Rectangle(0, 0, 20, 2), Shapes.Shovel(new(10, 1), 3, 16), [6, 2, 6, 2], [14.19, 0, 14.19, 0] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Worked_examples(string name, Vector2[] outline, Vector2[] shovel, int[] lengths, double[] areas)
    {
        var shapes = new List<Vector2[]>();

        Assert.True(Algorithm.TryGetShapes(shapes, outline, shovel, Tries), name);

        Assert.Equal(lengths, shapes.Select(s => s.Length));
        for (int k = 0; k < shapes.Count; k++) Assert.Equal(areas[k], Polygons.GetArea(shapes[k]), 0.01);
    }

    [Fact]
    public void Octagon_on_the_square_walks_the_corners_then_the_octagon()
    {
        var shapes = new List<Vector2[]>();

        Algorithm.TryGetShapes(shapes, Square, Shapes.Shovel(new(5, 10), 2, 8), Tries);

        Vector2[] piece = shapes[0];
        AssertNear(new(3.152f, 10), piece[0]);
        Assert.Equal([new(0, 10), new(0, 0), new(10, 0), new(10, 10)], piece[1..5]);
        AssertNear(new(6.848f, 10), piece[5]);
        AssertNear(new(3.152f, 9.235f), piece[9]);
        Assert.All(shapes[1], p => Assert.Equal(10f, p.Y, 1e-5f));
    }

    [Fact]
    public void Strip_halves_come_left_first()
    {
        var shapes = new List<Vector2[]>();

        Algorithm.TryGetShapes(shapes, Shapes.Rectangle(0, 0, 20, 2), Shapes.Shovel(new(10, 1), 3, 16), Tries);

        Assert.True(Polygons.GetCenter(shapes[0]).X < 10);
        Assert.True(Polygons.GetCenter(shapes[2]).X > 10);
    }

    public static TheoryData<string, Vector2[]> Misses => new()
    {
        { "shovel inside", Shapes.Shovel(new(5, 5), 1, 8) },
        { "shovel containing the outline", Shapes.Shovel(new(5, 5), 20, 8) },
        { "shovel apart", Shapes.Shovel(new(30, 5), 2, 8) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Shovel_that_does_not_cross_the_outline_cuts_nothing(string name, Vector2[] shovel)
    {
        var shapes = new List<Vector2[]>();
        var before = (Vector2[])shovel.Clone();

        Assert.False(Algorithm.TryGetShapes(shapes, Square, shovel, Tries), name);

        Assert.Empty(shapes);
        Assert.Equal(before, shovel);
    }

    /// <summary>A clockwise triangle with one corner on the square's corner (10, 10), crossing its top and right edges.</summary>
    static Vector2[] CornerTriangle() => [new(10, 10), new(12, 7), new(7, 12)];

    [Fact]
    public void Shared_vertex_shrinks_the_shovel_once_per_try()
    {
        var shapes = new List<Vector2[]>();
        Vector2[] shovel = CornerTriangle();
        Vector2 center = Polygons.GetCenter(shovel);

        Assert.False(Algorithm.TryGetShapes(shapes, Square, shovel, 1));

        Assert.Empty(shapes);
        Vector2 expected = new Vector2(10, 10) + Vector2.Normalize(center - new Vector2(10, 10)) * Algorithm.ShrinkStep;
        AssertNear(expected, shovel[0]);
    }

    [Fact]
    public void Shared_vertex_is_cut_on_the_retry()
    {
        var shapes = new List<Vector2[]>();
        Vector2[] shovel = CornerTriangle();

        Assert.True(Algorithm.TryGetShapes(shapes, Square, shovel, 2));

        double left = shapes.Where(s => s.Length >= 3).Sum(s => (double)Polygons.GetArea(s));
        Assert.Equal(100 - ClipperOracle.IntersectionArea(Square, shovel), left, 1e-3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void No_tries_left_cuts_nothing(int tries)
    {
        var shapes = new List<Vector2[]>();
        Vector2[] shovel = CornerTriangle();
        var before = (Vector2[])shovel.Clone();

        Assert.False(Algorithm.TryGetShapes(shapes, Square, shovel, tries));

        Assert.Empty(shapes);
        Assert.Equal(before, shovel);
    }

    [Fact]
    public void Dig_beside_a_crater_cuts_although_its_walls_run_parallel()
    {
        // The second upright octagon's edges are parallel to the first crater's walls and their
        // coordinate ranges overlap; they lie on different lines, so this is an ordinary cut.
        var first = new List<Vector2[]>();
        Algorithm.TryGetShapes(first, Square, Shapes.Shovel(new(5, 10), 2, 8), Tries);
        Vector2[] cratered = first[0];
        Vector2[] shovel = Shapes.Shovel(new(5.5f, 9.5f), 2, 8);
        var shapes = new List<Vector2[]>();

        Assert.True(Algorithm.TryGetShapes(shapes, cratered, shovel, Tries));

        double left = shapes.Where(s => s.Length >= 3).Sum(s => (double)Polygons.GetArea(s));
        double expected = ClipperOracle.Area(cratered) - ClipperOracle.IntersectionArea(cratered, shovel);
        Assert.Equal(expected, left, 1e-3);
    }

    [Fact]
    public void Outline_with_fewer_than_three_points_cuts_nothing()
    {
        var shapes = new List<Vector2[]>();

        Assert.False(Algorithm.TryGetShapes(shapes, [new(0, 0), new(10, 10)], Shapes.Shovel(new(5, 5), 2, 8), Tries));
        Assert.Empty(shapes);
    }

    [Fact]
    public void Split_edges_chains_run_from_crossing_to_crossing()
    {
        // A square whose top edge (2) is crossed twice and whose left edge (3) once... and whose bottom edge (0) once.
        Algorithm.Edge[] edges = Algorithm.CreateEdgesTable(4);
        edges[2].AddHit(new Algorithm.HitInfo(new(7, 10), 2, 0, 0));
        edges[2].AddHit(new Algorithm.HitInfo(new(3, 10), 2, 1, 1));
        edges[0].AddHit(new Algorithm.HitInfo(new(5, 0), 0, 2, 2));

        List<int[]> chains = Algorithm.SplitEdges(edges);

        // From edge 2: its last crossing round the corners to edge 0's first, then the stretch between its two.
        // From edge 0: its crossing up the right side to edge 2's first crossing.
        Assert.Equal([[1, 3, 0, 2], [0, 1], [2, 1, 2, 0]], chains);
    }

    [Fact]
    public void Split_edges_with_one_crossed_edge_goes_all_the_way_round()
    {
        Algorithm.Edge[] edges = Algorithm.CreateEdgesTable(4);
        edges[1].AddHit(new Algorithm.HitInfo(new(10, 3), 1, 0, 0));
        edges[1].AddHit(new Algorithm.HitInfo(new(10, 7), 1, 1, 1));

        Assert.Equal([[1, 2, 3, 0, 1, 0], [0, 1]], Algorithm.SplitEdges(edges));
    }

    [Fact]
    public void Sort_hits_orders_by_distance_from_the_edge_start()
    {
        Algorithm.Edge[] edges = Algorithm.CreateEdgesTable(1);
        edges[0].AddHit(new Algorithm.HitInfo(new(8, 0), 0, 0, 0));
        edges[0].AddHit(new Algorithm.HitInfo(new(2, 0), 0, 1, 1));
        edges[0].AddHit(new Algorithm.HitInfo(new(5, 0), 0, 2, 2));

        edges[0].SortHits(new(0, 0));

        Assert.Equal([1, 2, 0], edges[0].hits!.Select(h => h.i));
        Assert.Equal(3, edges[0].hitCount);
        Assert.Equal(0, edges[0].index);
    }

    [Fact]
    public void Points_by_indexes_are_the_inner_entries()
    {
        Assert.Equal([new(0, 10), new(0, 0)], Algorithm.GetPointsByIndexes(Square, [5, 3, 0, 7]));
        Assert.Empty(Algorithm.GetPointsByIndexes(Square, [5, 7]));
    }

    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
