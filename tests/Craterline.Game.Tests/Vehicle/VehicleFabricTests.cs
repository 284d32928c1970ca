/*
 * Builds player and bot tanks through the factory in a new FactoryRig per test and checks what a
 * finished tank owns, shows and is registered with. A built tank starts with its input blocked, so
 * tests that drive, aim or fire first call StartTurn and then work its input controller or the
 * rig's HUD panel. Host.Step runs frames, which movement, stick input and the clearing away of
 * destroyed objects wait for. The later tests put two tanks on one rig, where they share the
 * panel, and check that only the right one reacts.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Vehicle;

// The tank factory building real tanks from the shipped templates, skins and colours.
public class VehicleFabricTests
{
    [Fact]
    public void Two_tanks_from_one_stat_array_own_separate_stats()
    {
        using var rig = new FactoryRig();
        // The damage of 30 must show on A alone: 80 - 30 = 50, with its maximum still 80. B and
        // the array itself keep 80, so the factory has to give each tank stat objects of its own.
        var shared = FactoryRig.Stats(hp: 80f);
        var a = rig.Player(rig.Spawn(-5f, shared, id: "A"));
        var b = rig.Player(rig.Spawn(5f, shared, id: "B"));

        a.TakeDamage(new DamageResult(Vector2.Zero, 30f));

        Assert.Equal(50f, a.StatController.GetStat(StatType.HP).Value);
        Assert.Equal(80f, b.StatController.GetStat(StatType.HP).Value);
        Assert.Equal(80f, a.StatController.GetStat(StatType.HP).MaxValue);
        Assert.Equal(80f, shared[0].Value);
    }

    [Fact]
    public void A_built_player_tank_is_full_blocked_without_preview_and_registered_everywhere()
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f));

        Assert.Equal(1f, tank.FuelChangable.FuelPercent);
        Assert.True(tank.InputController!.BlockInput);
        Assert.False(tank.canonAimIndicator!.GameObject.ActiveSelf);
        Assert.Contains(tank, rig.World.Damage.Damagables);
        Assert.Contains(tank, rig.Targets.GetTargets(null!));
        Assert.Contains(tank, rig.Turns.Added);
        Assert.Contains(tank, rig.Vehicles.GetVehicles());
        // Dressed: one skin under the skin holder, the barrel showing the skin's barrel sprite.
        var skin = tank.skinController!;
        Assert.NotNull(skin.VehicleVisuals);
        Assert.Same(skin.VehicleVisuals!.CanonSprite, skin.CanonSpriteRenderer!.Sprite);
        Assert.Equal(rig.Looks.Color("Azure").mainColor, skin.VehicleVisuals.mainColor[0].Color);
        Assert.Equal(rig.Looks.Color("Azure").extraColor, skin.VehicleVisuals.secondaryColor[0].Color);
    }

    /// <summary>
    /// The first two rows pass the stat straight through. The last is the fallback: a FUEL stat of
    /// 0 gives a tank of 30, not one that can never move.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(45f, 45f)]
    [InlineData(0f, 30f)]
    public void The_fuel_tank_holds_the_FUEL_stat_and_a_turn_refills_it(float stat, float tankSize)
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f, FactoryRig.Stats(fuel: stat)));

        tank.StartTurn();
        var fuel = (FuelController)tank.FuelChangable;

        Assert.Equal(tankSize, fuel.MaxFuel);
        Assert.Equal(tankSize, fuel.Fuel);
        Assert.Equal(1f, fuel.FuelConsumption);
    }

    [Fact]
    public void A_players_fire_hides_the_preview_sounds_the_shot_then_ends_the_turn()
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f));
        tank.StartTurn();
        var input = (VehicleJoysticInputController)tank.InputController!;
        // Aiming first makes the preview visible, so finding it hidden later proves that firing
        // hid it.
        input.OnAimInputDown();
        Assert.True(tank.canonAimIndicator!.GameObject.ActiveSelf);
        // Nullable, so that a turn that never ends is caught: the value stays null, and both
        // Assert.False and Assert.True fail on null.
        bool? previewAtEnd = null;
        bool? soundAtEnd = null;
        // The state is sampled inside the callback because the order is under test. Read after
        // OnFireInput returns, the same values would not show whether they were set before or
        // after the turn ended.
        rig.Turns.OnEndTurn = _ =>
        {
            previewAtEnd = tank.canonAimIndicator.GameObject.ActiveSelf;
            soundAtEnd = tank.soundSystem!.fireSound.IsPlaying;
        };

        input.OnFireInput();

        Assert.Contains("end turn Blue", rig.Log.Entries);
        Assert.False(previewAtEnd);
        Assert.True(soundAtEnd);
        Assert.Equal(1, rig.World.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_build_that_fails_half_way_leaves_no_tank_behind_and_says_why()
    {
        using var rig = new FactoryRig();
        // Throws while the skin is being made. The message checked below names the tank and says
        // it could not be built, which this exception's own text does not, so the factory has to
        // report the failure in its own words.
        var broken = new Template<VehicleVisual>("Broken", _ => throw new InvalidOperationException("no hull sprite"));
        var spawn = rig.Spawn(0f);
        spawn.vehicleSkin = broken;

        var error = Assert.Throws<InvalidOperationException>(() => rig.Fabric.CreatePlayer(spawn));
        // One frame passes before the scene roots are searched, so a destruction left to the end
        // of the frame has been carried out.
        rig.World.Host.Step();

        Assert.Contains("Blue0", error.Message);
        Assert.Contains("could not be built", error.Message);
        Assert.Empty(rig.Vehicles.GetVehicles());
        Assert.Empty(rig.World.Damage.Damagables);
        Assert.DoesNotContain(rig.Scene.RootObjects, t => t.GameObject.Name == "PlayerTank");
        Assert.Contains(rig.World.Host.Log.Entries, e => e.Message.Contains("could not be built"));

        // The same spawn gets a working skin again, leaving the missing colour set as its only
        // fault.
        spawn.vehicleSkin = rig.Skins["Scout"];
        spawn.ColorSet = null!;
        var missing = Assert.Throws<InvalidOperationException>(() => rig.Fabric.CreatePlayer(spawn));
        Assert.Contains("no colour set", missing.Message);

        // The factory still builds the next tank.
        var tank = rig.Player(rig.Spawn(2f));
        // A single entry also shows that neither failed build left a tank in the registry.
        Assert.Single(rig.Vehicles.GetVehicles());
        Assert.Contains(tank, rig.Vehicles.GetVehicles());
    }

    [Fact]
    public void A_destroyed_player_tank_lets_go_of_the_shared_panel()
    {
        using var rig = new FactoryRig();
        var first = rig.Player(rig.Spawn(-5f, id: "A"));
        var second = rig.Player(rig.Spawn(5f, id: "B"));
        var firstInput = (VehicleJoysticInputController)first.InputController!;
        var fires = 0;
        firstInput.OnInputFireEv += () => fires++;

        first.DoDestroy();
        rig.World.Host.Step();
        // Unblocked by hand so that the block cannot hide a leftover subscription: if the dead
        // tank still listened to the panel, its fire event would now be raised and counted.
        firstInput.BlockInput = false;
        second.StartTurn();
        rig.Hud.ControlPanel.FireButton.OnClick.Invoke();

        Assert.Equal(0, fires);
        // The one projectile is the second tank's, which shows that the button still works for the
        // tank that is left.
        Assert.Equal(1, rig.World.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void Setting_a_skin_twice_leaves_one_skin_in_the_remembered_colours()
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f));
        var skin = tank.skinController!;

        // No frame runs between the two calls, so the second has to replace a skin set in the same
        // frame. Neither call passes colours; the Azure checked below must be remembered from the
        // build.
        skin.SetVehicleVisual(rig.Skins["Fortress"]);
        skin.SetVehicleVisual(rig.Skins["Viper"]);
        rig.World.Host.Step();

        var live = skin.Transform.Children.Where(c => !c.GameObject.IsDestroyed).ToList();
        var visual = Assert.Single(live).GameObject.GetComponent<VehicleVisual>()!;
        Assert.Same(visual, skin.VehicleVisuals);
        Assert.Equal(rig.Looks.Color("Azure").mainColor, visual.mainColor[0].Color);
        Assert.Equal(Vector3.Zero, visual.Transform.LocalPosition);
    }

    [Fact]
    public void Driving_at_full_input_with_SPEED_5_turns_each_wheel_by_minus_5_degrees_a_frame()
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f, FactoryRig.Stats(speed: 5f)));
        tank.StartTurn();
        rig.World.Host.Step();
        var wheels = tank.skinController!.VehicleVisuals!.wheels;
        var input = (VehicleJoysticInputController)tank.InputController!;
        input.GetMoveMentInput += () => Vector2.UnitX;
        input.OnMoveInputDown();
        rig.World.Host.Step(2);
        // Sampled after two driving frames, so only the next three count: 3 x -5 = -15 degrees for
        // each wheel.
        var before = wheels.Select(w => w.LocalRotation).ToList();

        rig.World.Host.Step(3);

        // Both sides are normalised because a wheel may pass zero on the way: one at 10 ends at
        // -5, which equals 355.
        for (var i = 0; i < wheels.Count; i++)
            Assert.Equal(NormalizeDegrees(before[i] - 15f), NormalizeDegrees(wheels[i].LocalRotation), 2);
        Assert.True(tank.transform.Position.X > 0.02f, "x = " + tank.transform.Position.X);
    }

    [Fact]
    public void With_limiter_0_any_barrel_turn_sounds_the_loop_and_letting_go_mutes_it()
    {
        using var rig = new FactoryRig();
        var tank = rig.Player(rig.Spawn(0f));
        var sound = tank.soundSystem!;
        sound.canonRotateLimiter = 0f;

        tank.canonRotator!.RotateCanon(0.1f);
        Assert.True(sound.CanonSound.IsPlaying);
        Assert.False(sound.CanonSound.Mute);

        // The loop is muted, not stopped, so it still counts as playing afterwards.
        rig.World.Host.Step(); // no aim input: the rotator reports a zero turn
        Assert.True(sound.CanonSound.Mute);
        Assert.True(sound.CanonSound.IsPlaying);
    }

    [Fact]
    public void A_built_bot_is_blocked_its_marker_hidden_and_its_turn_start_asks_for_a_plan()
    {
        using var rig = new FactoryRig();
        var bot = (BotVehicle)rig.Fabric.CreateBot(rig.BotSpawn(4f));

        Assert.True(bot.InputController!.BlockInput);
        Assert.False(bot.aiIndicator!.GameObject.ActiveSelf);
        Assert.Contains(bot, rig.Vehicles.GetVehicles());
        // The preview belongs to player tanks only; the bot shows its own marker instead.
        Assert.Null(bot.canonAimIndicator());

        bot.StartTurn();

        // Starting the turn only hands over a plan. The marker stays visible until the plan is
        // run, which the test does itself through RunBehaviour, and is hidden once that returns.
        var plan = Assert.Single(rig.Ai.Plannings);
        Assert.Same(bot, plan.botVehicle);
        Assert.Equal(30f, plan.fuelChecker.Fuel);
        Assert.False(bot.InputController.BlockInput);
        Assert.True(bot.aiIndicator.GameObject.ActiveSelf);
        rig.Ai.RunBehaviour(plan, default);
        Assert.False(bot.aiIndicator.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Maps an angle into 0 up to but not including 360. The remainder keeps the sign of its left
    /// side in C#, hence the added turn: -15 gives -15 + 360 = 345, and 370 gives 10.
    /// </summary>
    private static float NormalizeDegrees(float d) => ((d % 360f) + 360f) % 360f;
}

/// <summary>
/// The search takes in inactive objects because a freshly built tank's preview is switched off;
/// without that, null would come back even for a bot that carried one.
/// </summary>
internal static class BotTankExtensions
{
    // A bot tank carries no aim preview anywhere in its tree.
    public static CanonAimIndicator? canonAimIndicator(this BotVehicle bot) => bot.GetComponentInChildren<CanonAimIndicator>(includeInactive: true);
}

// Two player tanks built on one shared panel, the acting one first or second in the frame's update order: only the
// acting cannon turns with the aim stick and fires at its drag, and the waiting barrel stays put.
public class SharedPanelTankTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_acting_cannon_fires_at_the_aimed_angle_and_force_whatever_the_update_order(bool actingBuiltFirst)
    {
        using var rig = new FactoryRig();
        var first = rig.Player(rig.Spawn(-6f, id: "A"));
        var second = rig.Player(rig.Spawn(6f, id: "B"));
        var acting = actingBuiltFirst ? first : second;
        var waiting = actingBuiltFirst ? second : first;
        // Only this tank's turn starts; the other keeps the blocked input it was built with.
        acting.StartTurn();
        rig.World.Host.Step();
        var panel = rig.Hud.ControlPanel;
        var scale = rig.Hud.Canvas.ScaleFactor;
        // The stick's size is in canvas units while the pointer moves in screen units, so the
        // radius is scaled before use.
        var radius = Craterline.Game.BattleUi.Layout.BattleHudBuilder.StickSize / 2f * scale;
        var press = Craterline.Game.Tests.BattleUi.HudFixture.CentreOf(panel.AimJoystic.GetComponent<Craterline.Engine.Ui.RectTransform>()!);
        // A drag at 60 degrees over half the radius, (0.25, 0.433) x radius. The angle should
        // become the barrel's, and the half should put the force midway between MinFireForce and
        // MaxFireForce.
        var drag = new Vector2(MathF.Cos(MathF.PI / 3f), MathF.Sin(MathF.PI / 3f)) * 0.5f * radius;

        // Press and move fall in separate frames, so the stick is already held at its centre when
        // the drag begins.
        rig.World.Host.Input.Press(press);
        rig.World.Host.Step();
        rig.World.Host.Input.MoveTo(press + drag);
        rig.World.Host.Step(3);

        var cannon = (CanonFireController)acting.canonFireController!;
        Assert.Equal(60f, acting.canonRotator!.Angle, 1);
        Assert.Equal(0f, waiting.canonRotator!.Angle);
        Assert.Equal(cannon.MinFireForce + ((cannon.MaxFireForce - cannon.MinFireForce) * 0.5f), cannon.Fireforce, 2);

        rig.World.Host.Input.Release(press + drag);
        // Angle and force must outlast the release, since the player lets go of the stick before
        // reaching for the fire button.
        rig.World.Host.Step(2);
        Assert.Equal(60f, acting.canonRotator.Angle, 1);
        Assert.Equal(cannon.MinFireForce + ((cannon.MaxFireForce - cannon.MinFireForce) * 0.5f), cannon.Fireforce, 2);
        panel.FireButton.OnClick.Invoke();

        Assert.Equal(1, rig.World.Projectiles.GetProjectileCount());
        Assert.Equal(0f, waiting.canonRotator.Angle);
        Assert.Contains("end turn Blue", rig.Log.Entries);
    }
}
