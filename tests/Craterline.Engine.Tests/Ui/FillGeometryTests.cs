/*
 * Checks the polygons that FillGeometry.Build makes for a partly filled box of 200 by 100. The
 * tests call Fill, which runs Build, adds up the area of the pieces and collects their corners.
 * The area is compared with the fraction asked for, and the corners show which side was filled.
 */
using System.Numerics;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class FillGeometryTests
{
    private static readonly UiRect Box = new(0, 0, 200, 100);

    /// <summary>
    /// None ignores the amount and covers the whole box, so 0.3 expects 1. Quarter turns from the
    /// middle of an edge are exact, because the axes through the centre cut the box into four equal
    /// parts.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, FillOrigin.Bottom, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0.25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial, FillOrigin.Top, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial, FillOrigin.Bottom, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial, FillOrigin.Right, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial, FillOrigin.Left, 0.1f, -1f)]
    [InlineData(FillMethod.Radial, FillOrigin.Top, 1f, 1f)]
    [InlineData(FillMethod.Radial, FillOrigin.Top, 0f, 0f)]
    public void The_filled_area_is_the_fraction_asked_for(FillMethod method, FillOrigin origin, float amount, float expectedFraction)
    {
        var (area, _) = Fill(method, origin, clockwise: true, amount);

        // A radial sweep over a non-square box is not proportional except at quarter turns; -1 marks "just below a quarter".
        if (expectedFraction < 0f)
        {
            // A true 36 degree sweep from the left would cover about 0.16 of this box, not 0.1, so
            // only a range is checked.
            Assert.InRange(area / (200 * 100), 0.01f, 0.25f);
        }
        else
        {
            Assert.Equal(expectedFraction, area / (200 * 100), 3);
        }
    }

    [Fact]
    public void A_half_radial_from_the_top_clockwise_covers_the_right_half()
    {
        var (_, points) = Fill(FillMethod.Radial, FillOrigin.Top, clockwise: true, 0.5f);
        // The centre line is at x = 100 and belongs to both halves; the tolerance allows for
        // rounding there.
        Assert.All(points, p => Assert.True(p.X >= 100f - 1e-3f, $"{p} lies left of the centre"));

        var (_, counter) = Fill(FillMethod.Radial, FillOrigin.Top, clockwise: false, 0.5f);
        Assert.All(counter, p => Assert.True(p.X <= 100f + 1e-3f, $"{p} lies right of the centre"));
    }

    [Fact]
    public void Horizontal_fill_from_the_right_sits_at_the_right_edge()
    {
        var (_, points) = Fill(FillMethod.Horizontal, FillOrigin.Right, clockwise: true, 0.25f);
        // A quarter of 200 is 50, so the strip runs from x = 150 to 200.
        Assert.Equal(150f, points.Min(p => p.X), 3);
        Assert.Equal(200f, points.Max(p => p.X), 3);
    }

    /// <summary>
    /// Build writes the pieces one after another into points and the corner count of each into
    /// lengths. The signed area of each piece comes from the shoelace formula.
    /// </summary>
    private static (float Area, List<Vector2> Points) Fill(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.BufferSize];
        Span<int> lengths = stackalloc int[FillGeometry.MaxPieces];
        var pieces = FillGeometry.Build(Box, method, origin, clockwise, amount, points, lengths);
        var area = 0f;
        var all = new List<Vector2>();
        var at = 0;
        for (var k = 0; k < pieces; k++)
        {
            var n = lengths[k];
            var piece = 0f;
            for (var i = 0; i < n; i++)
            {
                var a = points[at + i];
                // The modulo joins the last corner of a piece to its own first one, not to the
                // start of the next piece.
                var b = points[at + ((i + 1) % n)];
                // The sum is twice the area, positive when counter-clockwise: the unit square
                // (0,0), (1,0), (1,1), (0,1) gives 2, so its area is 1.
                piece += (a.X * b.Y) - (b.X * a.Y);
                all.Add(a);
            }

            // Every piece comes out counter-clockwise.
            Assert.True(piece >= -1e-3f, $"piece {k} is clockwise");
            area += piece / 2f;
            at += n;
        }

        return (area, all);
    }
}
