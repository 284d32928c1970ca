/*
 * Checks the segment and index arithmetic of Lines and Mod against small cases worked by hand.
 * Contacts supplies the rows of one theory, which looks only at the two flags that Intersection
 * reports; two separate facts check the crossing point it gives back. The other theories cover a
 * point on a segment, a value in a range and the wrapping of negative indices. The tests share no
 * changing state, so they can run in any order.
 */
using System.Numerics;

namespace Kestrum.Tests;

public class LinesTests
{
    /// <summary>
    /// Each row holds the two ends of one segment, the two ends of the other, then the expected
    /// result and the expected overlap flag. Contact at an end point counts as degenerate just as a
    /// collinear overlap does, and a row marked degenerate is also expected to meet.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, bool, bool> Contacts => new()
    {
        { "crossing in the middle of both", new(0, 0), new(2, 2), new(0, 2), new(2, 0), true, false },
        { "shared end point", new(0, 0), new(1, 0), new(1, 0), new(1, 1), true, true },
        { "crossing at an end point", new(0, 0), new(2, 0), new(1, 0), new(1, 1), true, true },
        { "collinear overlap", new(0, 0), new(2, 0), new(1, 0), new(3, 0), true, true },
        { "collinear within the tolerance", new(0, 0), new(2, 0), new(1, 5e-6f), new(3, 5e-6f), true, true },
        { "collinear, opposite directions", new(0, 0), new(2, 2), new(3, 3), new(1, 1), true, true },
        { "collinear but apart", new(0, 0), new(1, 0), new(2, 0), new(3, 0), false, false },
        { "parallel apart, ranges overlapping", new(0, 0), new(2, 1), new(0, 0.5f), new(2, 1.5f), false, false },
        { "parallel a hair apart", new(0, 0), new(2, 0), new(0, 1e-3f), new(2, 1e-3f), false, false },
        { "antiparallel crater wall", new(0, 0), new(1, 1), new(1.5f, 1), new(0.5f, 0), false, false },
        { "apart", new(0, 0), new(1, 0), new(0, 1), new(1, 2), false, false },
        { "lines cross beyond the segments", new(0, 0), new(1, 1), new(3, 0), new(2, 1), false, false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Intersection_reports_contacts(string name, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, bool meets, bool degenerate)
    {
        // The point is discarded because a collinear overlap has no single crossing to compare.
        bool result = Lines.Intersection(p1, p2, p3, p4, out _, out bool overlap);

        Assert.True(meets == result, $"{name}: intersection {result}");
        Assert.True(degenerate == overlap, $"{name}: overlap {overlap}");
    }

    [Fact]
    public void Intersection_in_the_middle_gives_the_point()
    {
        Assert.True(Lines.Intersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0), out Vector2 hit, out bool overlap));

        Assert.False(overlap);
        Assert.Equal(new Vector2(1, 1), hit);
    }

    [Fact]
    public void Nearly_parallel_segments_that_cross_give_the_point()
    {
        // |det| = 8e-6, below the parallel threshold, yet the segments are 4e-5 off one line and do cross.
        bool meets = Lines.Intersection(new(0, 0), new(0.1f, 0), new(0, -4e-5f), new(0.1f, 4e-5f), out Vector2 hit, out bool overlap);

        Assert.True(meets);
        Assert.False(overlap);
        // The second segment climbs from y = -4e-5 to 4e-5, so it passes y = 0 halfway along, at x
        // = 0.05.
        Assert.Equal(0.05f, hit.X, 1e-5f);
        Assert.Equal(0f, hit.Y, 1e-7f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, true)]    // on the edge, strictly inside
    [InlineData(0f, 0f, 0f, false)]   // at the end point, with no error allowed
    [InlineData(0f, 0f, 0.01f, true)] // at the end point, within the error
    [InlineData(1f, 0.1f, 0f, false)] // off the line
    [InlineData(3f, 0f, 0f, false)]   // on the line, past the end
    public void Point_on_a_horizontal_segment(float x, float y, float error, bool expected) =>
        Assert.Equal(expected, Lines.IsPointOverlapLine(new(x, y), new(0, 0), new(2, 0), error));

    /// <summary>
    /// This segment has no extent in x, so only y can tell inside from past the end. It runs
    /// downward from 2 to 0, and with zero error its end at y = 2 is excluded.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 2f, false)]
    public void Point_on_a_vertical_segment_is_measured_along_y(float x, float y, bool expected) =>
        Assert.Equal(expected, Lines.IsPointOverlapLine(new(x, y), new(0, 2), new(0, 0), 0f));

    /// <summary>
    /// Both ends belong to the range, unlike the ends of a segment tested with zero error.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5, true)]
    [InlineData(1, 0, 0.5, true)] // either order
    [InlineData(0, 1, 1, true)]   // ends included
    [InlineData(0, 1, 1.0001, false)]
    public void Value_inside_range(double min, double max, double v, bool expected) =>
        Assert.Equal(expected, Lines.IsValueInsideRange(min, max, v));

    /// <summary>
    /// The % operator keeps the sign of the dividend, so -7 % 3 is -1 where a wrapped index needs
    /// 2. An exact multiple such as -6 must give 0, not 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 3, 1)]
    [InlineData(-6, 3, 0)]
    [InlineData(-7, 3, 2)]
    public void Mod_wraps_negative_indices(int a, int b, int expected) => Assert.Equal(expected, Mod.get(a, b));
}
