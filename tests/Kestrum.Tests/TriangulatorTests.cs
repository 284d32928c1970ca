/*
 * Pins down Triangulator.Triangulate, which returns outline indices, three per triangle. Fixed
 * cases set the exact index order and the results for clockwise or too-short input. The property
 * test then checks generated outlines by triangle count and summed area, with ClipperOracle.Area
 * as the reference.
 */
using System.Numerics;
using FsCheck.Xunit;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

public class TriangulatorTests
{
    /// <summary>
    /// Corner 0 is cut first: u=3, v=0, w=1 is stored as 1, 0, 3.
    /// </summary>
    [Fact]
    public void Square_gives_two_triangles_in_w_v_u_order() =>
        Assert.Equal([1, 0, 3, 3, 2, 1], Triangulator.Triangulate(Shapes.Rectangle(0, 0, 10, 10)));

    [Fact]
    public void Clockwise_square_finds_no_ear_and_stays_zero() =>
        Assert.Equal([0, 0, 0, 0, 0, 0], Triangulator.Triangulate(Shapes.Rectangle(0, 0, 10, 10).Reverse().ToArray()));

    [Fact]
    public void Fewer_than_three_points_give_no_triangles()
    {
        // The size formula 3 * (n - 2) gives 0 here, but -3 for the single point below.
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
            // An unwritten triple stays 0, 0, 0 and adds no area, so this names the failing
            // outline before the sum is compared.
            Assert.True(triangles[t] != triangles[t + 1] && triangles[t + 1] != triangles[t + 2], $"triangle {t / 3} left unwritten in {Shapes.Describe(outline)}");
            // Written (w, v, u): clockwise, so its signed area is negative.
            sum -= (((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X)) / 2;
        }
        // The tolerance is relative above area 1: a sum of 500 may differ by 0.5.
        Assert.Equal(ClipperOracle.Area(outline), sum, 1e-3 * Math.Max(1, sum));
    }
}
