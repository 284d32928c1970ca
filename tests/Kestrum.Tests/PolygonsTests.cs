/*
 * Checks the polygon helpers on small outlines whose results can be worked out by hand: signed
 * area, bounds, centre, edge length, containment, and the changes made by Randomize, Reverse and
 * Normalize. Most queries use one shared square, listed counter-clockwise from (0, 0). Randomize
 * and Reverse write into the array they are given, so their tests build their own polygon. The
 * Normalize tests pair one outline that is simplified with several where points, or the whole
 * input array, must survive.
 */
using System.Numerics;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

public class PolygonsTests
{
    /// <summary>
    /// Shared by several tests, so it must not be passed to a helper that changes its argument.
    /// </summary>
    static readonly Vector2[] Square = Shapes.Rectangle(0, 0, 10, 10);

    [Fact]
    public void Area_is_positive_counter_clockwise_and_negative_clockwise()
    {
        // LINQ's Reverse feeds a new array here, so the shared square keeps its winding.
        Vector2[] clockwise = Square.Reverse().ToArray();

        Assert.Equal(100f, Polygons.GetArea(Square));
        Assert.Equal(-100f, Polygons.GetArea(clockwise));
        Assert.False(Polygons.IsClockwise(Square));
        Assert.True(Polygons.IsClockwise(clockwise));
        Assert.False(Polygons.IsClockwise([]));
    }

    [Fact]
    public void Bounds_are_widened_and_one_deep()
    {
        Bounds bounds = Polygons.GetBounds(Shapes.Rectangle(1, 2, 5, 4));

        Assert.Equal(new Vector3(3, 3, 0), bounds.Center);
        // The rectangle is 4 wide and 2 high; half of each plus a margin of 0.1 gives 2.1 and 1.1.
        // The z extent of 0.5 makes the box one deep.
        Assert.Equal(2.1f, bounds.Extents.X, 1e-6f);
        Assert.Equal(1.1f, bounds.Extents.Y, 1e-6f);
        Assert.Equal(0.5f, bounds.Extents.Z);
        Assert.Throws<ArgumentException>(() => Polygons.GetBounds([]));
    }

    [Fact]
    public void Bounds_that_touch_intersect()
    {
        Bounds left = Polygons.GetBounds(Shapes.Rectangle(0, 0, 1, 1));
        // With the 0.1 margin the left box ends at x = 1.1 and this one starts at 1.2 - 0.1 = 1.1,
        // so they just touch. The next starts at 1.2, leaving a gap.
        Bounds touching = Polygons.GetBounds(Shapes.Rectangle(1.2f, 0, 2, 1));
        Bounds apart = Polygons.GetBounds(Shapes.Rectangle(1.3f, 0, 2, 1));

        Assert.True(left.Intersects(touching));
        Assert.False(left.Intersects(apart));
    }

    [Fact]
    public void Center_is_the_average_of_the_points()
    {
        Assert.Equal(new Vector2(5, 5), Polygons.GetCenter(Square));
        // A repeated point counts each time: (0 + 3 + 0) / 3 = 1. This is the mean of the
        // vertices, not the centroid of the area.
        Assert.Equal(new Vector2(1, 0), Polygons.GetCenter([new(0, 0), new(3, 0), new(0, 0)]));
    }

    [Fact]
    public void Minimum_edge_length_skips_zero_length_edges()
    {
        Vector2[] repeated = [new(0, 0), new(0, 0), new(4, 0), new(4, 2), new(0, 2)];

        // The shortest edge that is not zero is 2, and the helper returns 95% of it. With no such
        // edge the result is infinity, which leaves a later minimum with another length
        // unaffected.
        Assert.Equal(0.95f * 2f, Polygons.GetMinimumEdgeLength(repeated), 1e-6f);
        Assert.Equal(float.PositiveInfinity, Polygons.GetMinimumEdgeLength([new(1, 1), new(1, 1)]));
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(11f, 5f, false)]
    [InlineData(10f, 5f, false)] // on an edge counts as outside
    [InlineData(5f, 0f, false)]
    public void Point_inside(float x, float y, bool expected) =>
        Assert.Equal(expected, Polygons.IsPointInsidePolygon(new(x, y), Square));

    [Fact]
    public void Point_on_an_edge_overlaps_but_a_vertex_does_not()
    {
        Assert.True(Polygons.IsPointOverlapPolygon(new(10, 5), Square));
        Assert.False(Polygons.IsPointOverlapPolygon(new(10, 10), Square));
        Assert.False(Polygons.IsPointInsidePolygon(new(5, 5), []));
    }

    [Fact]
    public void Polygon_inside_polygon()
    {
        Assert.True(Polygons.IsPolygonInsidePolygon(Shapes.Rectangle(1, 1, 2, 2), Square));
        // Only the corner (9, 9) lies in the square, and one corner is not enough. An empty
        // polygon has no point outside, so it passes.
        Assert.False(Polygons.IsPolygonInsidePolygon(Shapes.Rectangle(9, 9, 12, 12), Square));
        Assert.True(Polygons.IsPolygonInsidePolygon([], Square));
    }

    [Fact]
    public void Randomize_pulls_every_point_one_drawn_distance_toward_the_centre()
    {
        Vector2[] polygon = Shapes.Rectangle(0, 0, 2, 2);
        var asked = new List<(float, float)>();

        Polygons.Randomize(polygon, (lo, hi) =>
        {
            asked.Add((lo, hi));
            return 0.05f;
        });

        // The distance is drawn once for the whole polygon, not once per point.
        Assert.Equal([(0f, 0.05f)], asked);
        // Each corner moves along a diagonal toward (1, 1), so a distance of 0.05 changes x and y
        // by 0.05 / √2, about 0.035 each.
        float step = 0.05f / MathF.Sqrt(2f);
        Assert.Equal(step, polygon[0].X, 1e-6f);
        Assert.Equal(2f - step, polygon[2].Y, 1e-6f);
    }

    [Fact]
    public void Reverse_flips_the_order_in_place()
    {
        Vector2[] polygon = Shapes.Rectangle(0, 0, 1, 1);

        Polygons.Reverse(polygon);

        Assert.Equal([new(0, 1), new(1, 1), new(1, 0), new(0, 0)], polygon);
    }

    [Fact]
    public void Normalize_returns_the_input_when_all_points_are_close_and_in_line()
    {
        Vector2[] line = [new(0, 0), new(0.1f, 0), new(0.2f, 0), new(0.3f, 0)];

        // Same compares references: the very array passed in must come back, not an equal copy.
        Assert.Same(line, Polygons.Normalize(line, 1f, 0.5f));
    }

    [Fact]
    public void Normalize_drops_close_points_and_starts_after_point_0()
    {
        // (10.2, 0) is close to (10, 0) on a straight run, so it goes; the order starts with point 1.
        Vector2[] outline = [new(0, 0), new(10, 0), new(10.2f, 0), new(20, 0), new(20, 10), new(0, 10)];

        Vector2[] simplified = Polygons.Normalize(outline, 1f, 0.5f);

        // The outline is closed, so starting at point 1 only rotates the list and (0, 0) comes
        // last.
        Assert.Equal([new(10, 0), new(20, 0), new(20, 10), new(0, 10), new(0, 0)], simplified);
    }

    [Fact]
    public void Normalize_keeps_a_close_point_at_a_sharp_corner_between_long_edges()
    {
        // (10, 0.5) is within minD of (10, 0) but turns 90° between edges of length 0.5 and 10.
        Vector2[] outline = [new(0, 0), new(10, 0), new(10, 0.5f), new(0, 0.5f)];

        Vector2[] simplified = Polygons.Normalize(outline, 1f, 0.5f);

        Assert.Contains(new Vector2(10, 0.5f), simplified);
        Assert.Equal(4, simplified.Length);
    }

    [Fact]
    public void Normalize_keeps_the_outline_rather_than_two_points()
    {
        // Only (2, 0) and (0.2, 0.0002) would survive: a line, not an outline.
        Vector2[] sliver = [new(0, 0), new(2, 0), new(2.3f, 0.0001f), new(0.2f, 0.0002f)];

        Assert.Same(sliver, Polygons.Normalize(sliver, 1f, 0.5f));
    }

    [Fact]
    public void Normalize_keeps_the_outline_when_a_shortcut_would_cut_across_a_finger()
    {
        // A hooked outline: the small bump (0, 0)..(1.05, 0.15) arches over the tip of a thin finger
        // at x 0.45..0.55. Dropping the bump's points would join (-0.2, -0.1) to (1.05, 0.15) straight
        // through the finger.
        Vector2[] hook =
        [
            new(0, 0), new(0.2f, 0.3f), new(0.5f, 0.35f), new(0.8f, 0.3f), new(1.05f, 0.15f), new(3, 0.15f),
            new(3, 2), new(-2, 2), new(-2, -2), new(0.55f, -2), new(0.55f, 0.2f), new(0.45f, 0.2f),
            new(0.45f, -1.5f), new(-1.5f, -1.5f), new(-0.2f, -0.1f),
        ];
        // The input must be simple to begin with, or a crossing could not be blamed on the
        // simplification.
        Assert.False(Shapes.SelfIntersects(hook));

        Vector2[] simplified = Polygons.Normalize(hook, 1f, 0.5f);

        // At x = 0.5 the shortcut would pass at y = 0.04, below the finger's tip at y = 0.2, so it
        // would cross both sides of the finger.
        Assert.Same(hook, simplified);
    }
}
