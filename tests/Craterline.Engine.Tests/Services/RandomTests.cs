/*
 * Checks the two random sources: the seeded one, which must repeat its sequence, and the scripted
 * one, which plays back queued values so that a test can choose its draws. Integer ranges exclude
 * their upper bound, while float ranges include both ends. The last test runs a whole HeadlessHost
 * to show that the seed in its options governs the draws made by components.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;

namespace Craterline.Engine.Tests.Services;

public class RandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 100)]
    [InlineData(-3, 4)]
    public void Integer_range_never_returns_its_upper_bound_and_reaches_the_lower(int min, int max)
    {
        var random = new SeededRandomSource(7);
        // With at most 100 possible values, 5000 draws make it very unlikely that an end value is
        // missed, and the fixed seed keeps the outcome the same in each run.
        var seen = Enumerable.Range(0, 5000).Select(_ => random.Range(min, max)).ToHashSet();
        Assert.DoesNotContain(max, seen);
        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
        Assert.All(seen, v => Assert.InRange(v, min, max - 1));
    }

    [Fact]
    public void Empty_ranges_return_the_lower_bound()
    {
        var random = new SeededRandomSource(1);
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    /// <summary>
    /// The unit value is scaled onto the range and cut to an integer: 0.999 * 10 = 9.99 gives 9,
    /// and -10 + 0.5 * 20 gives 0. A unit of 1.0 would land on 100, so it is held at 99.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 100, 0)]
    [InlineData(1.0, 0, 100, 99)]
    [InlineData(0.999, 0, 10, 9)]
    [InlineData(0.5, -10, 10, 0)]
    public void Scripted_integer_draws_map_unit_values_below_the_upper_bound(double unit, int min, int max, int expected)
    {
        Assert.Equal(expected, new ScriptedRandomSource([unit]).Range(min, max));
    }

    [Fact]
    public void The_float_range_includes_both_ends()
    {
        var scripted = new ScriptedRandomSource([0.0, 1.0, 0.25]);
        Assert.Equal(-2f, scripted.Range(-2f, 2f));
        Assert.Equal(2f, scripted.Range(-2f, 2f));
        // -2 + 0.25 * 4 = -1.
        Assert.Equal(-1f, scripted.Range(-2f, 2f));

        var seeded = new SeededRandomSource(3);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => seeded.Value), v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void Scripted_exact_values_are_checked_against_the_range_and_running_out_is_reported()
    {
        // Exact values skip the scaling and are returned as queued, so they must fit the requested
        // range: 42 does, but 100 is the excluded upper bound and throws.
        var scripted = new ScriptedRandomSource().EnqueueExact(42).EnqueueExact(100);
        Assert.Equal(42, scripted.Range(0, 100));
        var outOfRange = Assert.Throws<InvalidOperationException>(() => scripted.Range(0, 100));
        Assert.Contains("100", outOfRange.Message);
        Assert.Throws<InvalidOperationException>(() => scripted.Range(0, 100));
        // With nothing queued of its own, the source draws from its fallback instead of throwing.
        Assert.Equal(7, new ScriptedRandomSource(fallback: new ScriptedRandomSource().EnqueueExact(7)).Range(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandomSource([1.5]));
    }

    [Fact]
    public void Inside_unit_circle_stays_inside()
    {
        var random = new SeededRandomSource(11);
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.InsideUnitCircle), p => Assert.True(p.LengthSquared() <= 1f));
        // The first value acts as the angle and the second sets the distance: a quarter turn at
        // full radius is the point (0, 1).
        Assert.Equal(1f, new ScriptedRandomSource([0.25, 1.0]).InsideUnitCircle.Y, 1e-5f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        // Mixes integer, float, circle and derived generator draws in each update, so a kind of
        // draw that ignored the seed would make two equal runs differ.
        static List<double> Run(int seed)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
            var draws = new List<double>();
            host.Scene.CreateObject().AddComponent(new Probe
            {
                OnUpdate = p =>
                {
                    var r = p.Scene.Random;
                    draws.Add(r.Range(0, 100));
                    draws.Add(r.Range(-5f, 5f));
                    draws.Add(r.InsideUnitCircle.X);
                    draws.Add(r.CreateGenerator().NextDouble());
                },
            });
            host.Step(120);
            return draws;
        }

        Assert.Equal(Run(42), Run(42));
        // Guards against a host that ignores its seed, which would pass the equality check above.
        Assert.NotEqual(Run(42), Run(43));
    }
}
