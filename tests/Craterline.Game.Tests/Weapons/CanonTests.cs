/*
 * Tests the barrel rotator, the fire controller and the aim preview wired together on one small
 * tank. The constructor builds the object tree and initialises the three parts with a shared fake
 * input and inventory. A test typically sets the stick, steps the host so the parts read it, then
 * presses aim or fire and examines LastShot or the dots. A shot takes an integer draw for its
 * critical roll, so tests queue one before firing.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Weapons;

public class CanonTests : IDisposable
{
    private const float MinForce = 4f;
    private const float MaxForce = 24f;

    /// <summary>
    /// Queued draws decide the critical roll; the seeded source is the fallback when none is
    /// queued.
    /// </summary>
    private readonly ScriptedRandomSource _random = new(fallback: new SeededRandomSource(3));
    private readonly LauncherRig _rig;
    private readonly FakeInput _input = new();
    private readonly StatController _stats;
    private readonly BattleLauncherInventory _inventory;
    private readonly CanonRotator _rotator;
    private readonly CanonFireController _cannon;
    private readonly CanonAimIndicator _preview;
    private readonly Transform _muzzle;
    private readonly FakeMover _mover = new();

    public CanonTests()
    {
        _rig = new LauncherRig(_random);
        _stats = new StatController(new IStat[]
        {
            new Stat(StatType.DMG, 40f), new Stat(StatType.FIRE_FORCE, MaxForce), new Stat(StatType.CRIT_CHANCE, 25f), new Stat(StatType.CRIT_DMG, 150f),
        });
        // The cast exposes the concrete inventory, whose selectedLauncher one test sets to null.
        _inventory = (BattleLauncherInventory)_rig.Launchers.CreateProjectileLauncher(new Dictionary<ProjectileLauncherType, int>
        {
            [ProjectileLauncherType.RocketLauncher] = 1, [ProjectileLauncherType.BigRocketLauncher] = 3,
        });
        // The masses differ so that changing launcher changes the curve: launch speed is force
        // divided by mass.
        _rig.Fabric.Masses[ProjectileType.Rocket] = 1f;
        _rig.Fabric.Masses[ProjectileType.BigRocket] = 2.5f;

        var tank = _rig.Scene.CreateObject("tank");
        tank.Transform.Position = new Vector3(10, 5, 0);
        var barrel = _rig.Scene.CreateObject("barrel", tank.Transform);
        // With the tank at (10, 5), this lift and the muzzle's 1.5 put the muzzle at (11.5, 5.5)
        // at 0 degrees and at (8.5, 5.5) at 180.
        barrel.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        _rotator = barrel.AddComponent<CanonRotator>();
        _cannon = barrel.AddComponent<CanonFireController>();
        _cannon.minFireForce = MinForce;
        _muzzle = _rig.Scene.CreateObject("muzzle", barrel.Transform).Transform;
        _muzzle.LocalPosition = new Vector3(1.5f, 0, 0);
        _cannon.firePoint = _muzzle;
        var previewObject = _rig.Scene.CreateObject("preview", barrel.Transform);
        _preview = previewObject.AddComponent<CanonAimIndicator>();
        // Eight dots at this step cover flight times from 0 to 0.7.
        _preview.step = 0.1f;
        for (int i = 0; i < 8; i++)
            _preview.trajectory.Add(_rig.Scene.CreateObject("dot" + i, previewObject.Transform).Transform);

        _rotator.Init(_input);
        _cannon.Init(_inventory, _rig.Tank("A0"), _input, _stats);
        // The preview comes last because it is handed the cannon and the rotator, which have had
        // their own Init by then.
        _preview.Init(_input, _cannon, _inventory, _rotator, _mover);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Reads the newest projectile, and throws if none was created or if it was never launched.
    /// </summary>
    private RawfireInfo LastShot => _rig.Fabric.Created[^1].Launch!.Value.rawFireInfo;

    [Fact]
    public void A_new_cannon_starts_at_half_the_width_of_its_force_range()
    {
        // Half the width is (24 - 4) * 0.5 = 10. That is not the middle of the range, 14, which a
        // drag of 0.5 gives.
        Assert.Equal((MaxForce - MinForce) * 0.5f, _cannon.Fireforce);
        Assert.Equal((MinForce, MaxForce), (_cannon.MinFireForce, _cannon.MaxFireForce));
    }

    /// <summary>
    /// Force is 4 + 20 * drag, so 0.5 gives 14, and a drag of 3 is held at 24.
    /// </summary>
    [Theory]
    [InlineData(0f, MinForce)]
    [InlineData(0.5f, 14f)]
    [InlineData(1f, MaxForce)]
    [InlineData(3f, MaxForce)]
    public void The_aim_drag_sets_the_force_the_next_shot_flies_with(float distance, float expected)
    {
        // 99 is above the critical chance of 25, which keeps this an ordinary shot.
        _random.EnqueueExact(99);
        _input.Aim(30f, distance);
        _rig.Host.Step();

        _input.PressFire();

        Assert.Equal(expected, LastShot.fireforce, 4);
    }

    [Fact]
    public void The_barrel_follows_the_stick_and_keeps_its_angle_when_the_stick_is_released()
    {
        var turns = new List<float>();
        int zero = 0;
        _rotator.OnCanonRotate += turns.Add;
        _rotator.OnCanonZeroRotate += () => zero++;

        _input.Aim(40f, 0.5f);
        _rig.Host.Step();
        _input.Aim(100f, 0.5f);
        _rig.Host.Step();
        // A zero stick for two frames raises the zero event twice and leaves the angle at 100.
        _input.AimInput = new(Vector2.Zero, 0f);
        _rig.Host.Step(2);

        Assert.Equal(100f, _rotator.Angle, 3);
        Assert.Equal(100f, _rotator.Transform.Rotation, 3);
        // The event carries the change and not the angle: 0 to 40 gives 40, then 40 to 100 gives
        // 60.
        Assert.Equal([40f, 60f], turns.Select(t => MathF.Round(t, 3)));
        Assert.Equal(2, zero);
    }

    [Fact]
    public void A_barrel_at_180_degrees_shoots_along_minus_x_from_the_muzzle()
    {
        _random.EnqueueExact(99);
        _input.Aim(180f, 1f);
        _rig.Host.Step();

        _input.PressFire();

        Assert.True(Vector3.Distance(-Vector3.UnitX, LastShot.direction) < 1e-4f, $"direction {LastShot.direction}");
        Assert.True(Vector3.Distance(new Vector3(8.5f, 5.5f, 0), LastShot.FirePoint) < 1e-4f, $"fire point {LastShot.FirePoint}");
        Assert.Equal("A0", LastShot.initiatorId);
    }

    /// <summary>
    /// The chance of 25 must be greater than the draw: 24 is critical and 25 is not. A critical
    /// shot deals 40 * 150 / 100 = 60.
    /// </summary>
    [Theory]
    [InlineData(24, true, 60f)]
    [InlineData(25, false, 40f)]
    public void A_critical_shot_takes_the_crit_multiplier_and_a_normal_one_does_not(int draw, bool crit, float damage)
    {
        _random.EnqueueExact(draw);

        _cannon.Fire();

        Assert.Equal((crit, damage), (LastShot.isCrit, LastShot.dmg));
    }

    [Fact]
    public void A_shot_with_no_launcher_selected_still_flashes_and_ends_the_turn()
    {
        int fired = 0;
        _cannon.OnPlayerFire += () => fired++;
        _inventory.selectedLauncher = null;
        _random.EnqueueExact(99);

        _input.PressFire();

        Assert.Empty(_rig.Fabric.Created);
        // OnPlayerFire is raised once even though no projectile was created.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_preview_dots_lie_on_the_parabola_of_the_selected_launchers_projectile()
    {
        // A drag of 0.75 gives force 19, so the rocket starts at speed 19 and the big rocket at 19
        // / 2.5 = 7.6.
        _input.Aim(35f, 0.75f);
        _rig.Host.Step();
        _input.PressAim();
        Assert.True(_preview.GameObject.ActiveSelf);

        AssertDotsOnPath(mass: 1f);

        // The host is not stepped here, so selecting a launcher must lay the dots again by itself.
        _inventory.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
        AssertDotsOnPath(mass: 2.5f);

        var last = _preview.trajectory[^1];
        // The last dot has index 7 and must point at the path's next point, index 8. The 90
        // degrees are subtracted because rotation 0 stands for pointing up.
        var tangent = PathAt(_preview.trajectory.Count, 2.5f) - last.Position;
        float expected = MathF.Atan2(tangent.Y, tangent.X) * 57.29578f - 90f;
        // Comparing through DeltaAngle lets angles that differ by a full turn count as equal.
        Assert.Equal(0f, MoveMath.DeltaAngle(expected, last.Rotation), 2);

        _random.EnqueueExact(99);
        _input.PressFire();
        Assert.False(_preview.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_preview_redraws_when_the_tank_moves()
    {
        _input.Aim(60f, 0.5f);
        _rig.Host.Step();
        _input.PressAim();
        // With the stick released, the redraw has to use the kept angle of 60 and force of 14.
        _input.AimInput = new(Vector2.Zero, 0f);

        _rotator.Transform.Parent!.Position += new Vector3(3, 1, 0);
        // Only this event announces the move; the host is not stepped before the dots are checked.
        _mover.Move();

        AssertDotsOnPath(mass: 1f);
    }

    private Vector3 PathAt(int i, float mass) =>
        CanonMath.PositionAt(_muzzle.Position, _preview.Transform.Right, _cannon.Fireforce, mass, PhysicsWorld.Of(_rig.Scene).Gravity, _preview.step * i);

    private void AssertDotsOnPath(float mass)
    {
        // Independent of the code under test: p0 + v t + g t² / 2 with v = force / mass along the barrel.
        var g = new Vector3(0, -9.81f, 0);
        float rad = _rotator.Angle * MathF.PI / 180f;
        var v = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * (_cannon.Fireforce / mass);
        for (int i = 0; i < _preview.trajectory.Count; i++)
        {
            // Repeats the step set in the constructor, so the two must change together.
            float t = 0.1f * i;
            var expected = _muzzle.Position + v * t + 0.5f * g * t * t;
            var actual = _preview.trajectory[i].Position;
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"dot {i}: expected {expected}, got {actual}");
        }
    }

    /// <summary>
    /// Lets a test raise the position event by hand, without a driving vehicle.
    /// </summary>
    private sealed class FakeMover : IVehiclePositionListiner
    {
        public event Action? OnVehicleChangePosition;

        public void Move() => OnVehicleChangePosition?.Invoke();
    }
}
