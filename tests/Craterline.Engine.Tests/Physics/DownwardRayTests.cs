using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

/// <summary>Rays straight down onto ground made of several pieces must stop on the top surface everywhere, joins included.</summary>
public class DownwardRayTests
{
    private const int GroundMask = 1 << 3;

    public static TheoryData<string> Fixtures() => new() { "boxes", "boxes reversed", "zigzag", "zigzag reversed", "two paths" };

    private static Vector2[][] Pieces(string name) => name switch
    {
        // Two boxes sharing the edge x = 1.3, one wound each way.
        "boxes" => [Box(-2.7f, 1.3f, 0f, 2.1f), Box(1.3f, 4.9f, 0f, 2.1f)],
        "boxes reversed" => [Box(-2.7f, 1.3f, 0f, 2.1f).Reverse().ToArray(), Box(1.3f, 4.9f, 0f, 2.1f).Reverse().ToArray()],
        // Peaks and valleys at awkward coordinates, split in two pieces meeting at a peak.
        "zigzag" => [Zigzag(0, 9), Zigzag(9, 18)],
        "zigzag reversed" => [Zigzag(0, 9).Reverse().ToArray(), Zigzag(9, 18).Reverse().ToArray()],
        _ => [],
    };

    private static Vector2[] Box(float x0, float x1, float y0, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    private static float ZigX(int i) => -3.3f + i * 0.731f;

    private static float ZigY(int i) => 2.17f + (i % 2 == 0 ? 0.913f : -0.377f) + i * 0.0123f;

    private static Vector2[] Zigzag(int from, int to)
    {
        var points = new List<Vector2> { new(ZigX(from), -1.1f) , new(ZigX(to), -1.1f) };
        for (var i = to; i >= from; i--)
            points.Add(new Vector2(ZigX(i), ZigY(i)));
        return points.ToArray();
    }

    // Highest point of any piece's outline at x, by brute force over every edge.
    private static float? Top(IEnumerable<Vector2[]> pieces, float x)
    {
        float? top = null;
        foreach (var path in pieces)
            for (var i = 0; i < path.Length; i++)
            {
                var a = path[i];
                var b = path[(i + 1) % path.Length];
                if (x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X))
                    continue;
                var y = a.X == b.X ? MathF.Max(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                top = top is { } t ? MathF.Max(t, y) : y;
            }
        return top;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_ray_straight_down_stops_on_the_top_surface_at_every_x(string name)
    {
        using var physics = new PhysicsScene();
        var pieces = Pieces(name);
        if (name == "two paths")
        {
            pieces = [Box(-2.7f, 1.3f, 0f, 2.1f), Zigzag(6, 12)];
            var obj = physics.Scene.CreateObject("ground");
            obj.Layer = 3;
            obj.AddComponent<PolygonCollider>().SetPaths(pieces);
        }
        else
        {
            foreach (var piece in pieces)
                physics.Ground(piece);
        }
        var xs = new List<float>();
        var min = pieces.SelectMany(p => p).Min(p => p.X);
        var max = pieces.SelectMany(p => p).Max(p => p.X);
        for (var x = min; x <= max; x += 0.05f)
            xs.Add(x);
        // Every outline vertex exactly, and nudged by an ulp either way.
        foreach (var v in pieces.SelectMany(p => p))
        {
            xs.Add(v.X);
            xs.Add(MathF.BitDecrement(v.X));
            xs.Add(MathF.BitIncrement(v.X));
        }
        // Along the outline grid's cell borders: a cell is about two mean edge lengths, from the piece's left end.
        foreach (var piece in pieces)
        {
            var length = piece.Select((p, i) => Vector2.Distance(p, piece[(i + 1) % piece.Length])).Sum();
            var cell = 2f * length / piece.Length;
            var left = piece.Min(p => p.X);
            for (var k = 0; left + k * cell <= max; k++)
                xs.Add(left + k * cell);
        }
        var misses = new List<string>();
        foreach (var x in xs)
        {
            if (Top(pieces, x) is not { } top)
                continue;
            for (var h = 0; h < 3; h++)
            {
                var origin = new Vector2(x, 10f + h * 3.37f);
                var hit = physics.World.RayCast(origin, -Vector2.UnitY, 100f, GroundMask);
                if (!hit.IsHit || MathF.Abs(hit.Point.Y - top) > 1e-3f)
                    misses.Add($"x={x:R} from {origin.Y}: {(hit.IsHit ? $"hit at {hit.Point.Y}" : "no hit")}, top {top}");
            }
        }
        Assert.True(misses.Count == 0, $"{misses.Count} of {xs.Count * 3} rays missed the top:\n" + string.Join("\n", misses.Take(20)));
    }
}
