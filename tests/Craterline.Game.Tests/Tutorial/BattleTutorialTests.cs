/*
 * Plays the tutorial battle from a first start, once through to its last step and once cut short
 * by the bots' death, and checks that the battle controls end up usable again. TutorialGame
 * supplies the host, the game root and the tutorial, and the tests react to its step events or
 * wait on the root's state.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Vehicle;
using Craterline.Game.Tutorial;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Tutorial;

public sealed class BattleTutorialTests
{
    private static readonly string[] AllSteps =
        ["GasTutorialStep", "MoveCamTutorialStep", "AimTutorialStep", "FireTutorialStep", "OpenInventoryStep", "SelectBigRocketStep"];

    [Fact]
    public void The_first_start_plays_the_tutorial_battle_through_its_six_steps_and_gives_the_end_turn_button_back()
    {
        using var game = new TutorialGame(seed: 4);
        var root = game.Root;
        game.Host.RunUntil(() => root.Loader.State == LoaderState.Battle, 5);
        Assert.Equal(BattleMode.Tutorial, root.Loader.Mode);

        game.Host.RunUntil(() => game.Tutorial.IsOver, 600);

        Assert.Equal(AllSteps, game.Steps);
        Assert.True(game.Tutorial.IsDestroyed);
        var panel = root.Hud.ControlPanel;
        Assert.True(panel.EndTurnButton.GameObject.ActiveSelf);
        // The move joystick must hang under the control panel again, not merely be visible.
        Assert.Equal(panel.Transform, panel.moveJoystick.Transform.Parent);
        Assert.Equal(ProjectileLauncherType.BigRocketLauncher, root.WeaponHud.Inventory?.selectedLauncher?.GetProjectileLauncherType());
        Assert.Empty(game.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_bot_killed_on_the_first_turn_ends_the_tutorial_with_its_battle_and_the_next_battle_has_every_control()
    {
        using var game = new TutorialGame(seed: 4);
        var root = game.Root;
        var panel = root.Hud.ControlPanel;
        // Taken before the host is run any further, as the reference for where each control
        // belongs after the tutorial.
        var places = Places(game);
        game.Tutorial.OnStepStarted += step =>
        {
            if (step is not FireTutorialStep)
                return;
            // ToList copies the bots first, because a death caused inside the loop may change the
            // collection being walked.
            foreach (var bot in root.Vehicles.GetVehicles().OfType<BotVehicle>().ToList())
                bot.StatController.AddStat(new Stat(StatType.HP, -100_000f));
        };

        game.Host.RunUntil(() => root.Results.Count == 1, 600);
        Assert.True(root.Results[0].isWinner);
        // The phase shows that the tutorial was cut off early rather than played to its end.
        Assert.Equal(1, game.Tutorial.TutorialPhase);
        game.Host.RunUntil(() => root.Loader.State == LoaderState.Lobby, 60);
        Assert.True(game.Tutorial.IsDestroyed);

        root.Loader.LoadBattle(BattleMode.PVE);
        PlayerVehicle? acting = null;
        // Keeps the last player vehicle: when a bot's turn starts the cast gives null and acting
        // stays as it was.
        root.Turns.OnTurnStart += t => acting = t as PlayerVehicle ?? acting;
        game.Host.RunUntil(() => acting != null && panel.IsShown, 120);

        Assert.Equal(places, Places(game));
        foreach (var control in new GameObject[] { panel.moveJoystick.GameObject, panel.AimJoystic.GameObject, panel.FireButton.GameObject, panel.EndTurnButton.GameObject, root.Hud.WeaponButton.GameObject, root.Levels.CameraJoystick!.GameObject })
            Assert.True(control.ActiveInHierarchy, control.Name + " is not shown");
        Assert.Empty(game.Host.Log.At(LogLevel.Error));
    }

    // Every control the tutorial lifts or hides, with its parent and index.
    private static List<(string, string?, int)> Places(TutorialGame game)
    {
        var panel = game.Root.Hud.ControlPanel;
        Transform[] controls = [panel.moveJoystick.Transform, panel.AimJoystic.Transform, panel.FireButton.Transform, panel.EndTurnButton.Transform, game.Root.Hud.WeaponButton.Transform, game.Root.Levels.CameraJoystick!.Transform];
        // The tuples compare by value, so two lists are equal only if each control has the same
        // name, parent name and sibling index; a control without a parent records null.
        return controls.Select(c => (c.GameObject.Name, c.Parent?.GameObject.Name, c.GetSiblingIndex())).ToList();
    }
}
