using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Weapons;

public class CanonMathTests
{
    [Theory]
    [InlineData(0f, 5f, 25f, 5f)]
    [InlineData(0.25f, 5f, 25f, 10f)]
    [InlineData(0.5f, 5f, 25f, 15f)]
    [InlineData(1f, 5f, 25f, 25f)]
    [InlineData(1.7f, 5f, 25f, 25f)]
    [InlineData(-0.3f, 5f, 25f, 5f)]
    [InlineData(float.NaN, 5f, 25f, 5f)]
    public void The_drag_distance_picks_the_force_within_the_cannons_range(float distance, float min, float max, float expected) =>
        Assert.Equal(expected, CanonMath.ForceFromDrag(distance, min, max), 4);

    [Theory]
    [InlineData(12f, 5f, 25f, 12f)]
    [InlineData(2f, 5f, 25f, 5f)]
    [InlineData(40f, 5f, 25f, 25f)]
    [InlineData(12f, 20f, 10f, 10f)] // bounds crossed: no exception, the stat's maximum wins
    [InlineData(2f, 20f, 10f, 10f)]
    [InlineData(float.NaN, 5f, 25f, 5f)]
    public void Clamping_the_force_never_throws_even_with_a_minimum_above_the_maximum(float value, float min, float max, float expected) =>
        Assert.Equal(expected, CanonMath.ClampForce(value, min, max), 4);

    [Theory]
    [InlineData(0f, 0, false, 40f)] // a chance of 0 never crits, even on the lowest draw
    [InlineData(100f, 99, true, 60f)] // a chance of 100 always crits: the draw is at most 99
    [InlineData(30f, 29, true, 60f)]
    [InlineData(30f, 30, false, 40f)] // equal is not greater
    [InlineData(50f, 80, false, 40f)] // no critical: no CRIT_DMG multiplier either
    public void The_critical_roll_compares_the_chance_with_an_integer_draw_and_multiplies_only_a_critical_shot(float chance, int draw, bool crit, float damage)
    {
        var random = new ScriptedRandomSource().EnqueueExact(draw);

        var roll = CanonMath.RollCritical(random, 40f, chance, 150f);

        Assert.Equal((damage, crit), (roll.Damage, roll.IsCrit));
        Assert.Equal(0, random.Remaining);
    }

    [Fact]
    public void The_preview_path_is_the_analytic_parabola_for_the_projectile_mass()
    {
        var start = new Vector3(1, 2, 0);
        var direction = Vector3.Normalize(new Vector3(1, 1, 0));
        var gravity = new Vector2(0, -9.81f);
        const float force = 20f, mass = 2f; // launch speed 10 m/s at 45 degrees

        // Apex at t = vy / g, height vy² / 2g above the start; back at the start's height at 2t with range v² / g.
        float vy = 10f * MathF.Sqrt(0.5f);
        float apexT = vy / 9.81f;
        var apex = CanonMath.PositionAt(start, direction, force, mass, gravity, apexT);
        Assert.Equal(2f + vy * vy / (2 * 9.81f), apex.Y, 4);
        var landing = CanonMath.PositionAt(start, direction, force, mass, gravity, 2 * apexT);
        Assert.Equal(1f + 100f / 9.81f, landing.X, 3);
        Assert.Equal(2f, landing.Y, 3);

        // A twice heavier projectile with the same force flies half as fast.
        var heavy = CanonMath.PositionAt(start, direction, force, 2 * mass, Vector2.Zero, 1f);
        Assert.Equal(1f + 5f * MathF.Sqrt(0.5f), heavy.X, 4);
        Assert.Equal(start, CanonMath.PositionAt(start, direction, force, mass, gravity, 0f));
    }
}
