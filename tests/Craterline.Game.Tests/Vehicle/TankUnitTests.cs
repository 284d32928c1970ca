/*
 * Exercises one player tank on a flat slab: hits and healing, drowning, death, turn start and end,
 * firing, teleporting and fuel use. The tank tests begin with GroundedPlayer, then act through the
 * returned rig and the fake water and cannon held by the shared world. Effects due within the call
 * are asserted straight after it; those that wait for the frame loop need the host stepped first.
 * The two fuel tests drive a FuelController directly and leave the world alone.
 */
using System.Numerics;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

public class TankUnitTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case and disposes it afterwards, so
    /// water height, wreck count and cannon subscriptions never carry over between cases.
    /// </summary>
    private readonly TankWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Drops a tank from y = 0.6 onto a slab whose top is at y = 0, waits for the magnet to catch
    /// it, then steps 30 more frames so it settles at its ride height of about 0.45. StartTurn is
    /// not called, so the input is still blocked on return.
    /// </summary>
    private TankRig GroundedPlayer(ITurnBattleManager? turns = null)
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, 0.6f), turns: turns);
        _world.Land(rig);
        _world.Host.Step(30);
        return rig;
    }

    // push, damage -> HP after, hit-sound events, pushed, dead
    [Theory]
    [InlineData(0f, 30f, 0f, 100f, 0, true, false)]   // push only
    [InlineData(0f, 0f, 30f, 70f, 1, false, false)]   // damage
    [InlineData(0f, 0f, -20f, 120f, 0, false, false)] // heal: above the starting maximum, no hit sound
    [InlineData(0f, 0f, 0f, 100f, 0, false, false)]   // nothing at all
    [InlineData(0f, 0f, 100f, 0f, 0, false, true)]    // exactly lethal: the wreck gets no hit sound
    [InlineData(5f, 5f, 150f, 0f, 0, true, true)]     // overkill with a push: HP stored as 0
    public void A_hit_pushes_then_takes_hit_points(float pushX, float pushY, float dmg, float hp, int hitSounds, bool pushed, bool dead)
    {
        var rig = GroundedPlayer();
        int sounds = 0, deaths = 0;
        rig.Damage.OnDamage += () => sounds++;
        rig.Tank.OnDie += _ => deaths++;

        // The host is not stepped between the hit and the checks, so hit points, sound, magnet
        // release, death and wreck must all come about inside TakeDamage.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(pushX, pushY), dmg));

        Assert.Equal(hp, rig.Hp, 3);
        Assert.Equal(hitSounds, sounds);
        Assert.Equal(pushed, !rig.Mover.IsMagnete);
        Assert.Equal(dead ? 1 : 0, deaths);
        Assert.Equal(dead, rig.Die.IsDead);
        Assert.Equal(dead ? 1 : 0, _world.Wrecks);
    }

    [Fact]
    public void Drowning_and_a_lethal_hit_in_one_frame_kill_once()
    {
        var rig = GroundedPlayer();
        int deaths = 0;
        rig.Tank.OnDie += _ => deaths++;

        // The water now covers the tank, so both causes of death hold at once. The hit kills
        // first, and the two steps below give the drown check its chance to kill again.
        _world.Water.Height = 5f;
        rig.Tank.TakeDamage(new DamageResult(Vector2.Zero, 500f));
        _world.Host.Step(2);

        Assert.Equal(1, deaths);
        Assert.Equal(1, _world.Wrecks);
        Assert.True(rig.Input.BlockInput);
    }

    [Fact]
    public void A_tank_below_the_water_dies_at_the_end_of_the_frame_without_the_wreck_effect()
    {
        var rig = GroundedPlayer();
        int deaths = 0;
        rig.Tank.OnDie += _ => deaths++;

        // The tank rests at about y = 0.45, so 0.44 is just below it and 0.46 just above: a ride
        // height that drifts by more than 0.01 breaks this test.
        _world.Water.Height = 0.44f;
        _world.Host.Step();
        Assert.Equal(0, deaths);

        _world.Water.Height = 0.46f;
        _world.Host.Step();
        Assert.Equal(1, deaths);
        Assert.Equal(0, _world.Wrecks);
        Assert.True(rig.Tank.IsStoped);
    }

    [Fact]
    public void A_dead_tank_is_removed_before_the_end_of_frame_push_and_the_push_is_dropped()
    {
        var rig = GroundedPlayer();
        rig.Tank.OnDie += v => v.DoDestroy();

        // 100 damage uses up exactly the 100 hit points, so the handler destroys the tank while
        // its push still waits for the end of the frame. The steps let that moment pass, and an
        // empty error log shows the push did not act on a destroyed tank.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 40f), 100f));
        _world.Host.Step(5);

        Assert.True(rig.Tank.IsDestroyed);
        Assert.Empty(_world.Host.Log.At(Engine.Services.LogLevel.Error));
    }

    [Fact]
    public void Activation_fills_the_tank_and_unblocks_the_input_and_hides_the_aim()
    {
        var rig = GroundedPlayer();
        var aim = ((PlayerVehicle)rig.Tank).canonAimIndicator!;
        Assert.True(rig.Input.BlockInput);
        Assert.False(aim.GameObject.ActiveSelf);

        // Fuel and aim are moved away from the state expected after activation, so the checks
        // below can't pass on leftover values.
        rig.Fuel.SetFuel(3f);
        aim.ShowAim(true);
        rig.Tank.StartTurn();

        Assert.Equal(30f, rig.Fuel.Fuel);
        Assert.False(rig.Input.BlockInput);
        Assert.False(aim.GameObject.ActiveSelf);

        rig.Tank.EndTurn();
        Assert.True(rig.Input.BlockInput);
    }

    [Fact]
    public void The_players_fire_ends_its_turn_by_handing_the_turn_order_the_tank_itself()
    {
        var turns = new RecordingTurns();
        var rig = GroundedPlayer(turns);

        _world.Canon.Fire();
        Assert.Empty(turns.Ended);

        rig.Tank.StartTurn();
        _world.Canon.Fire();
        Assert.Same(rig.Tank, Assert.Single(turns.Ended));

        rig.Tank.EndTurn();
        _world.Canon.Fire();
        Assert.Single(turns.Ended);
    }

    // A teleport lands inside a physics step, as the teleport rocket's hit does; at 30 frames a second a second
    // step follows in the same frame.
    [Theory]
    [InlineData(10f, 0.45f, 60, true)]   // along the ground to the right: no tilt toward where it came from
    [InlineData(10f, 0.45f, 30, true)]   // the second step must not pull it back toward its old place
    [InlineData(-10f, 0.45f, 30, true)]
    [InlineData(70f, 3f, 30, false)]     // past the ground's end it falls where it was put
    public void A_teleported_tank_stays_where_it_was_put(float x, float y, int framesPerSecond, bool standsThere)
    {
        var rig = GroundedPlayer();
        async Task TeleportInAStep()
        {
            await _world.Scene.Tasks.NextFrame(Engine.Loop.FramePhase.FixedUpdate);
            rig.Tank.Teleport(new Vector3(x, y, 0f));
        }

        // Runs only as far as its await; the teleport itself happens once the loop below reaches a
        // fixed update. Frames are run directly because their length varies by case, adding up to
        // one simulated second either way.
        var teleport = TeleportInAStep();
        for (var frame = 0; frame < framesPerSecond; frame++)
            _world.Scene.Loop.RunFrame(1f / framesPerSecond);

        // Proves that the teleport ran, and surfaces an exception that the unawaited task would
        // otherwise keep to itself.
        Assert.True(teleport.IsCompletedSuccessfully);
        Assert.Equal(x, rig.Position.X, 2);
        if (standsThere)
        {
            Assert.Equal(0.45f, rig.Position.Y, 2);
            Assert.True(MathF.Abs(MoveMath.DeltaAngle(0f, rig.Tank.transform.Rotation)) < 0.5f, $"tilted to {rig.Tank.transform.Rotation}");
        }
        else
        {
            // The slab ends at x = 50, so at x = 70 nothing holds the tank and it must drop below
            // the slab's top.
            Assert.True(rig.Position.Y < 0f, $"still at {rig.Position}");
        }
    }

    /// <summary>
    /// Starts from 30 fuel at 1 per unit. Burning stops at zero (30 - 31 gives 0), while setting
    /// does not clamp (-4 / 30 = -0.1333). The percent is a fraction of the capacity, and exactly 0
    /// fuel already counts as not enough.
    /// </summary>
    [Theory]
    [InlineData("update 10", 20f, 0.6667f, true)]
    [InlineData("update 31", 0f, 0f, false)]
    [InlineData("set -4", -4f, -0.1333f, false)]
    [InlineData("set -4;fill", 30f, 1f, true)]
    [InlineData("update 30", 0f, 0f, false)]
    public void Fuel_rules(string script, float fuel, float percent, bool enough)
    {
        var controller = new FuelController(30f, 1f);
        var reports = new List<float>();
        controller.OnFuelChangedPercent += reports.Add;

        foreach (var step in script.Split(';'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "update": controller.UpdateFuel(float.Parse(parts[1])); break;
                case "set": controller.SetFuel(float.Parse(parts[1])); break;
                case "fill": controller.FillFuel(); break;
            }
        }

        Assert.Equal(fuel, controller.Fuel, 3);
        Assert.Equal(percent, controller.FuelPercent, 3);
        Assert.Equal(enough, controller.EnoughFuel);
        // One report per command, including those that end at or below zero. A misspelt command in
        // a script matches no case, reports nothing and fails here.
        Assert.Equal(script.Split(';').Length, reports.Count);
        Assert.Equal(percent, reports[^1], 3);
    }

    [Fact]
    public void Fuel_burns_by_consumption_per_unit()
    {
        // 4 units at 2.5 each burn 10 of the 30, leaving 20; a rate other than 1 shows that the
        // distance is multiplied by it.
        var controller = new FuelController(30f, 2.5f);
        controller.UpdateFuel(4f);
        Assert.Equal(20f, controller.Fuel, 4);
    }
}
