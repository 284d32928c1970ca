/*
 * Checks how the steps of the tutorial battle begin and end by bringing about each ending
 * condition by hand. WaitFor runs the game to a given step and Player finds the tank; a test then
 * changes fuel, goal, health or pointer input, advances some frames and reads the step's IsActive
 * and the state of the controls. Steps follow one another, so a test of a later step must first
 * finish the earlier ones: empty the fuel to end the drive, then release the pan area to end the
 * camera step.
 */
using System.Numerics;
using Craterline.Engine.Ui;
using Craterline.Game.Tutorial;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Tutorial;

// The tutorial battle without its scripted player: the tests act on the steps themselves.
public sealed class TutorialStepTests
{
    /// <summary>
    /// Distance and fuel are tried separately. With a full tank, 0.9 units from the goal ends the
    /// step and 1.2 does not; at 8 units, no fuel ends it while a twentieth of a tank keeps it
    /// going.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f, false)]
    [InlineData(1.2f, 1f, true)]
    [InlineData(8f, 0f, false)]
    [InlineData(8f, 0.05f, true)]
    public void The_drive_step_ends_within_one_unit_of_the_goal_or_when_the_fuel_is_spent(float fromGoal, float fuel, bool stillActive)
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        var step = WaitFor<GasTutorialStep>(game);
        var tank = Player(game);
        var goal = ((Craterline.Game.Battle.Levels.TutorialLevel)game.Root.Levels.Lvl!).VehicleTutorialGoalPoint!;

        ((FuelController)tank.FuelChangable).SetFuel(fuel * ((FuelController)tank.FuelChangable).MaxFuel);
        // The goal is a plain marker: moved beside the standing tank, it sets the distance exactly.
        goal.Position = tank.transform.Position + new Vector3(fromGoal, 0f, 0f);
        // A single frame is enough for the step to notice, and leaves the tank hardly any time to
        // move from the distance just set.
        game.Host.Step(1);

        Assert.True(stillActive == step.IsActive, $"tank at {tank.transform.Position}, goal at {goal.Position}");
    }

    [Fact]
    public void The_drive_step_stops_watching_a_destroyed_tank_and_the_ended_battle_gives_the_controls_back()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        var step = WaitFor<GasTutorialStep>(game);

        // A negative HP stat this large destroys the tank whatever health it spawned with.
        Player(game).StatController.AddStat(new Craterline.Game.Core.Stat(Craterline.Game.Core.StatType.HP, -100_000f));
        game.Host.Step(2);
        Assert.False(step.IsActive);
        // The step has ended but the tutorial has not; that waits for the battle's result, checked
        // next.
        Assert.False(game.Tutorial.IsOver);

        game.Host.RunUntil(() => game.Root.Results.Count == 1, 60);
        Assert.True(game.Tutorial.IsOver);
        var panel = game.Root.Hud.ControlPanel;
        Assert.Equal(panel.Transform, panel.moveJoystick.Transform.Parent);
        Assert.True(panel.EndTurnButton.GameObject.ActiveSelf && panel.AimJoystic.GameObject.ActiveSelf && panel.FireButton.GameObject.ActiveSelf);
        Assert.Empty(game.Host.Log.At(Craterline.Engine.Services.LogLevel.Error));
    }

    [Fact]
    public void A_press_on_the_move_stick_drops_the_fader_and_the_hand_but_the_drive_still_waits_for_the_goal()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        var step = WaitFor<GasTutorialStep>(game);
        var stick = game.Root.Hud.ControlPanel.moveJoystick;
        Assert.Equal(game.Tutorial.GastutorialFader, stick.Transform.Parent);

        game.Host.Input.Press(Centre(stick.GetComponent<RectTransform>()!), 0);
        game.Host.Step(2);
        game.Host.Input.Release(0);
        game.Host.Step(2);

        Assert.False(game.Tutorial.GastutorialFader.GameObject.ActiveSelf);
        Assert.False(game.Tutorial.gasTutorialHand.GameObject.ActiveSelf);
        Assert.Equal(game.Root.Hud.ControlPanel.Transform, stick.Transform.Parent);
        // Using the stick clears the overlay only. The tank is still away from the goal and has
        // fuel, so neither ending condition holds.
        Assert.True(step.IsActive);
    }

    /// <summary>
    /// The two delays lie on either side of one second: 0.9 is too early, 1.05 is past it.
    /// </summary>
    [Theory]
    [InlineData(0.9, true)]
    [InlineData(1.05, false)]
    public void The_camera_step_ends_one_second_after_the_first_release_on_the_pan_area(double afterRelease, bool stillActive)
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        // Emptying the fuel ends the drive step without driving, which brings on the camera step.
        WaitFor<GasTutorialStep>(game);
        ((FuelController)Player(game).FuelChangable).SetFuel(0f);
        var step = WaitFor<MoveCamTutorialStep>(game);
        var pan = game.Root.Levels.CameraJoystick!;
        Assert.Equal(game.Tutorial.GastutorialFader, pan.Transform.Parent);

        var at = Centre(pan.GetComponent<RectTransform>()!);
        game.Host.Input.Press(at, 0);
        game.Host.Step(1);
        game.Host.Input.MoveTo(at + new Vector2(-80f, 0f), 0);
        // Held for longer than the one second, so the step would be over here if its time ran from
        // the press instead of the release.
        game.Host.RunFor(1.5);
        Assert.True(step.IsActive);
        Assert.False(game.Tutorial.GastutorialFader.GameObject.ActiveSelf);
        game.Host.Input.Release(0);
        game.Host.RunFor(afterRelease);

        Assert.Equal(stillActive, step.IsActive);
    }

    [Fact]
    public void The_aim_step_ends_at_the_first_release_even_after_the_shortest_drag()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        WaitFor<GasTutorialStep>(game);
        ((FuelController)Player(game).FuelChangable).SetFuel(0f);
        // The camera step must be finished as well; a press and release one frame apart on the pan
        // area does it.
        WaitFor<MoveCamTutorialStep>(game);
        var pan = game.Root.Levels.CameraJoystick!;
        game.Host.Input.Press(Centre(pan.GetComponent<RectTransform>()!), 0);
        game.Host.Step(1);
        game.Host.Input.Release(0);
        var step = WaitFor<AimTutorialStep>(game);
        var aim = game.Root.Hud.ControlPanel.AimJoystic;
        Assert.True(aim.GameObject.ActiveSelf);

        // Press and release happen at the same point, one frame apart, so there is no drag at all.
        game.Host.Input.Press(Centre(aim.GetComponent<RectTransform>()!), 0);
        game.Host.Step(1);
        game.Host.Input.Release(0);
        game.Host.Step(2);

        Assert.False(step.IsActive);
        Assert.Equal(game.Root.Hud.ControlPanel.Transform, aim.Transform.Parent);
        Assert.IsType<FireTutorialStep>(game.Tutorial.CurrentStep);
        // Ending a turn stays unavailable while the fire step is on.
        Assert.False(game.Root.Hud.ControlPanel.EndTurnButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_phase_gives_the_player_side_one_more_big_rocket_charge()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false);
        // Minus one means not read yet, as a real count is not negative.
        var before = -1;
        // Subscribed before the game advances, to catch the count at the player's first turn
        // start, ahead of the tutorial's extra charge. Later turns leave the value alone.
        game.Root.Turns.OnTurnStart += t =>
        {
            if (before < 0 && t is PlayerVehicle tank)
                before = game.Root.Teams.GetTeam(tank)!.BattleLauncherInventory.LaunchInfo[BattleTutorialFabric.TaughtLauncher].count;
        };
        WaitFor<GasTutorialStep>(game);

        var inventory = game.Root.Teams.GetTeam(Player(game))!.BattleLauncherInventory;
        Assert.Equal(before + 1, inventory.LaunchInfo[BattleTutorialFabric.TaughtLauncher].count);
    }

    /// <summary>
    /// Returns the very step instance that was current, so a test can go on asking whether it is
    /// active after the tutorial has moved to the next one.
    /// </summary>
    private static T WaitFor<T>(TutorialGame game)
        where T : class, ITutorialStep
    {
        game.Host.RunUntil(() => game.Tutorial.CurrentStep is T, 60);
        return (T)game.Tutorial.CurrentStep!;
    }

    /// <summary>
    /// First throws when no player tank is registered, so call this once the battle has spawned
    /// one, for example after WaitFor.
    /// </summary>
    private static PlayerVehicle Player(TutorialGame game) => game.Root.Vehicles.GetVehicles().OfType<PlayerVehicle>().First();

    private static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;
}
