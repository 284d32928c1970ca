using System.Numerics;

namespace Craterline.Engine.Ui;

/// <summary>
/// The part of a rectangle that a filled image shows, as convex polygons (at most <see cref="MaxPieces"/>, each at
/// most <see cref="MaxPiecePoints"/> points, counter-clockwise). The renderer fills plain rectangles with them and
/// clips sprite triangles against them.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most pieces a fill is split into.</summary>
    public const int MaxPieces = 4;

    /// <summary>Most points of one piece.</summary>
    public const int MaxPiecePoints = 6;

    /// <summary>Point buffer size that always suffices.</summary>
    public const int BufferSize = MaxPieces * MaxPiecePoints;

    /// <summary>
    /// Writes the shown part of <paramref name="rect"/> into <paramref name="points"/>, piece after piece, and each
    /// piece's point count into <paramref name="pieceLengths"/>; returns the number of pieces (0 when nothing shows).
    /// </summary>
    /// <exception cref="ArgumentException">A buffer is smaller than <see cref="BufferSize"/> or <see cref="MaxPieces"/>.</exception>
    public static int Build(UiRect rect, FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<int> pieceLengths)
    {
        if (points.Length < BufferSize || pieceLengths.Length < MaxPieces)
        {
            throw new ArgumentException("fill buffers too small");
        }

        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.None)
        {
            amount = 1f;
        }

        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var x = origin is FillOrigin.Right or FillOrigin.Top ? rect.X + rect.Width - w : rect.X;
                return Box(new UiRect(x, rect.Y, w, rect.Height), points, pieceLengths);
            }

            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var y = origin is FillOrigin.Top or FillOrigin.Right ? rect.Y + rect.Height - h : rect.Y;
                return Box(new UiRect(rect.X, y, rect.Width, h), points, pieceLengths);
            }

            case FillMethod.Radial when amount < 1f:
                return Radial(rect, origin, clockwise, amount, points, pieceLengths);

            default:
                return Box(rect, points, pieceLengths);
        }
    }

    private static int Box(UiRect r, Span<Vector2> points, Span<int> lengths)
    {
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.X + r.Width, r.Y);
        points[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        points[3] = new Vector2(r.X, r.Y + r.Height);
        lengths[0] = 4;
        return 1;
    }

    // The sector is split into pieces of at most 90 degrees; each piece is the centre, the edge point at its first
    // angle, the rectangle corners it passes, and the edge point at its last angle.
    private static int Radial(UiRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<int> lengths)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = amount * 2f * MathF.PI;
        var pieces = (int)MathF.Ceiling(sweep / (MathF.PI / 2f) - 1e-4f);
        pieces = Math.Clamp(pieces, 1, MaxPieces);
        var step = sweep / pieces;
        var centre = rect.Center;
        var write = 0;

        for (var k = 0; k < pieces; k++)
        {
            // Walk counter-clockwise within each piece so every polygon comes out counter-clockwise.
            float a0, a1;
            if (clockwise)
            {
                a1 = start - (k * step);
                a0 = a1 - step;
            }
            else
            {
                a0 = start + (k * step);
                a1 = a0 + step;
            }

            var first = write;
            points[write++] = centre;
            points[write++] = EdgePoint(rect, centre, a0);

            // Corners strictly inside the piece's angle range, in counter-clockwise order.
            for (var c = 0; c < 4; c++)
            {
                var corner = Corner(rect, c);
                var rel = Wrap(MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) - a0);
                if (rel > 1e-5f && rel < (a1 - a0) - 1e-5f)
                {
                    Insert(points, first + 2, ref write, corner, centre, a0);
                }
            }

            points[write++] = EdgePoint(rect, centre, a1);
            lengths[k] = write - first;
        }

        return pieces;
    }

    // Keeps the corners between the two edge points sorted by angle from a0.
    private static void Insert(Span<Vector2> points, int from, ref int write, Vector2 corner, Vector2 centre, float a0)
    {
        var rel = Wrap(MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) - a0);
        var at = write;
        while (at > from && Wrap(MathF.Atan2(points[at - 1].Y - centre.Y, points[at - 1].X - centre.X) - a0) > rel)
        {
            points[at] = points[at - 1];
            at--;
        }

        points[at] = corner;
        write++;
    }

    private static Vector2 Corner(UiRect r, int i) => i switch
    {
        0 => new Vector2(r.X, r.Y),
        1 => new Vector2(r.X + r.Width, r.Y),
        2 => new Vector2(r.X + r.Width, r.Y + r.Height),
        _ => new Vector2(r.X, r.Y + r.Height),
    };

    // Angle wrapped into [0, 2π).
    private static float Wrap(float a)
    {
        const float Tau = 2f * MathF.PI;
        a %= Tau;
        return a < 0f ? a + Tau : a;
    }

    // Where the ray from the centre at an angle leaves the rectangle.
    private static Vector2 EdgePoint(UiRect r, Vector2 c, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var halfW = r.Width / 2f;
        var halfH = r.Height / 2f;
        var tx = MathF.Abs(cos) > 1e-7f ? halfW / MathF.Abs(cos) : float.PositiveInfinity;
        var ty = MathF.Abs(sin) > 1e-7f ? halfH / MathF.Abs(sin) : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return new Vector2(c.X + (cos * t), c.Y + (sin * t));
    }
}
