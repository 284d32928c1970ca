using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Game.Ai.Ballistics;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The ballistics development aids where their formulas have no answer.</summary>
public sealed class BallisticsAidsTests
{
    [Theory]
    // Level with the target: the formula divides by 0; a zero distance gives 0/0.
    [InlineData(10f, 0f, 50f)]
    [InlineData(0f, 0f, 50f)]
    // 10 right, 5 up under g 9.81: √(11.18 × 9.81 / 10) = 3.31, clamped up to the minimum 10.
    [InlineData(10f, 5f, 10f)]
    public void The_rough_cannon_fires_its_largest_force_when_the_formula_gives_no_number(float dx, float dy, float force)
    {
        var (_, f) = CanonTest.CalculateCannonShot(Vector2.Zero, new Vector2(dx, dy), 1f, 10f, 50f, -9.81f);

        Assert.Equal(force, f, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_jump_predictor_whose_step_does_not_advance_sweeps_nothing_and_returns(float step)
    {
        using var host = new HeadlessHost();
        var tank = host.Scene.CreateObject("tank");
        var predictor = tank.AddComponent<JumpPredictor>();
        predictor.rb = tank.AddComponent<RigidBody>();
        predictor.step = step;

        predictor.CheckJumpHeight();

        Assert.Null(predictor.BestLanding);
    }

    [Fact]
    public void The_closed_formula_cannon_takes_the_flattest_launch_in_its_range_and_mirrors_it_to_the_left()
    {
        var (right, fr) = CanonTestSecond.FlatShot(Vector2.Zero, new Vector2(20f, 0f), 1f, 10f, 50f);
        var (left, fl) = CanonTestSecond.FlatShot(Vector2.Zero, new Vector2(-20f, 0f), 1f, 10f, 50f);

        // At 50 the flattest level shot over 20: sin 2θ = 9.81 × 20 / 2500.
        Assert.InRange(right, 0.035f, 0.05f);
        Assert.InRange(fr, 10f, 50f);
        Assert.Equal(-MathF.PI - right, left, 1e-5f);
        Assert.Equal(fr, fl, 1e-4f);
    }
}
