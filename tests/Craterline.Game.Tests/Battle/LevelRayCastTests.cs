/*
 * Casts rays straight down across each shipped level and compares where they stop with the ground
 * found by sampling points. The two ways are independent: the ray cast meets collider edges, while
 * the samples ask whether a point lies in solid ground. Rays that pass the surface are collected
 * rather than failing at once, so one run shows how many there are and where.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

/// <summary>Rays straight down over the shipped levels, whose grounds are several pieces, some touching.</summary>
public class LevelRayCastTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void A_ray_straight_down_stops_on_the_first_ground_surface_across_the_whole_level(string name)
    {
        using var world = new TankWorld();
        var level = world.LoadShippedLevel(name);

        var colliders = level.grounds.SelectMany(g => g.GetComponents<Collider>()).ToList();
        Assert.NotEmpty(colliders);
        var min = colliders.Select(c => c.Bounds.Min).Aggregate(Vector2.Min);
        var max = colliders.Select(c => c.Bounds.Max).Aggregate(Vector2.Max);
        var mask = world.Settings.groundMask;
        bool Solid(Vector2 p) => world.Physics.OverlapPoint(p, mask) is not null;

        // Every 0.05 across the level, plus right through every outline vertex (where pieces join) and an ulp either side.
        var xs = new List<float>();
        // Ordinary positions; the vertex positions added next are the likelier ones to slip
        // between two edges.
        for (var x = min.X; x <= max.X; x += 0.05f)
            xs.Add(x);
        foreach (var polygon in colliders.OfType<PolygonCollider>())
        {
            for (var i = 0; i < polygon.PathCount; i++)
            {
                foreach (var local in polygon.GetPath(i))
                {
                    // Path points are local and leave out the collider's offset, so it is added
                    // before the transform takes them to world space.
                    var v = polygon.Transform.TransformPoint(new Vector3(local + polygon.Offset, 0f));
                    xs.AddRange([v.X, MathF.BitDecrement(v.X), MathF.BitIncrement(v.X)]);
                }
            }
        }

        var misses = new List<string>();
        foreach (var x in xs)
        {
            var origin = new Vector2(x, max.Y + 5f);
            // The ray starts 5 above the highest ground and ends 5 below the lowest. With ground
            // from y -4 to 3 it runs from 8 down 17 units to -9.
            var hit = world.Physics.RayCast(origin, -Vector2.UnitY, max.Y - min.Y + 10f, mask);
            // The first solid along the ray, sampled finely: where a hit must be, at the latest.
            float? firstSolid = null;
            // Sampling from the top in steps of 0.01 can find the ground up to one step below its
            // true surface, but never above it.
            for (var y = max.Y; y >= min.Y; y -= 0.01f)
            {
                if (Solid(new Vector2(x, y)))
                {
                    firstSolid = y;
                    break;
                }
            }
            // A column without ground is skipped, and a hit above the first solid sample passes.
            // With ground found at y 1.00, a hit at 0.99 is within the tolerance of 0.02 and one
            // at 0.97 counts as a miss.
            if (firstSolid is { } solid && (!hit.IsHit || hit.Point.Y < solid - 0.02f))
                misses.Add($"x={x:R}: {(hit.IsHit ? $"hit at y={hit.Point.Y}" : "no hit")}, ground from y={solid}");
        }
        Assert.True(misses.Count == 0, $"{misses.Count} of {xs.Count} rays slipped past the surface:\n" + string.Join("\n", misses.Take(20)));
    }
}
