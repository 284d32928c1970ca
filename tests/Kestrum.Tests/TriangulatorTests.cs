/*
 * Checks Triangulator.Triangulate in two ways: against fixed answers and general properties of a
 * fill, and against PlainEarClipping index by index. The comparison demands the same triangles in
 * the same order, so an equally valid but different fill fails. Generated outlines come from
 * GeometryGen, while the dug strips are built here.
 */
using System.Numerics;
using FsCheck.Xunit;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

public class TriangulatorTests
{
    /// <summary>
    /// The walk starts at the last point: corners 3, 0, 1 are written as 1, 0, 3. Point 0 is then
    /// gone, and 1, 2, 3 give 3, 2, 1.
    /// </summary>
    [Fact]
    public void Square_gives_two_triangles_in_w_v_u_order() =>
        Assert.Equal([1, 0, 3, 3, 2, 1], Triangulator.Triangulate(Shapes.Rectangle(0, 0, 10, 10)));

    /// <summary>
    /// Clockwise corners all turn the wrong way, so the array keeps its length of 3 × 4 − 6 = 6 but
    /// nothing is written to it.
    /// </summary>
    [Fact]
    public void Clockwise_square_finds_no_ear_and_stays_zero() =>
        Assert.Equal([0, 0, 0, 0, 0, 0], Triangulator.Triangulate(Shapes.Rectangle(0, 0, 10, 10).Reverse().ToArray()));

    [Fact]
    public void Fewer_than_three_points_give_no_triangles()
    {
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 0)]));
        Assert.Empty(Triangulator.Triangulate([new(0, 0)]));
    }

    [Property(MaxTest = 1000, Arbitrary = [typeof(GeometryGen)])]
    public void Simple_outline_gives_n_minus_2_triangles_covering_its_area(Vector2[] outline)
    {
        int[] triangles = Triangulator.Triangulate(outline);

        Assert.Equal(3 * (outline.Length - 2), triangles.Length);
        double sum = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector2 a = outline[triangles[t]], b = outline[triangles[t + 1]], c = outline[triangles[t + 2]];
            // An unwritten triangle is 0, 0, 0, so equal neighbours reveal it.
            Assert.True(triangles[t] != triangles[t + 1] && triangles[t + 1] != triangles[t + 2], $"triangle {t / 3} left unwritten in {Shapes.Describe(outline)}");
            // Written (w, v, u): clockwise, so its signed area is negative.
            sum -= (((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X)) / 2;
        }
        Assert.Equal(ClipperOracle.Area(outline), sum, 1e-3 * Math.Max(1, sum));
    }

    [Property(MaxTest = 300, Arbitrary = [typeof(GeometryGen)])]
    public void Large_outline_gives_the_plain_walks_triangles(LargeOutline outline) =>
        Assert.Equal(PlainEarClipping.Triangulate(outline.Points), Triangulator.Triangulate(outline.Points));

    [Theory]
    [InlineData(47)]
    [InlineData(48)]
    [InlineData(1600)]
    public void Dug_ground_strip_gives_the_plain_walks_triangles(int points)
    {
        // A rolling strip with a round crater pressed into its top, the outline a dig leaves.
        var outline = new Vector2[points];
        outline[0] = new Vector2(0, 0);
        outline[1] = new Vector2(points * 0.1f, 0);
        for (int k = 2; k < points; k++)
        {
            float x = (points - k) * 0.1f;
            float y = 6f + 1.5f * MathF.Sin(x * 0.3f);
            float dx = x - points * 0.05f;
            // Lowers the top by a half circle of radius 2 around the middle, deepest at dx = 0;
            // the check also keeps the root's argument positive.
            if (MathF.Abs(dx) < 2f) y -= MathF.Sqrt(4f - dx * dx);
            outline[k] = new Vector2(x, y);
        }
        Assert.Equal(PlainEarClipping.Triangulate(outline), Triangulator.Triangulate(outline));
    }
}
