using Craterline.Engine.Async;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Desktop.Samples;

/// <summary>
/// The game with a PVE battle ended at once, shown with <c>--scene finish:STAGE</c> to look at the finish screens
/// and the league's views: the game starts at 60 cups, the battle's bots fall as soon as it starts (or the battle
/// is left, for "lost"), and the scene holds still at the stage asked for.
/// </summary>
public static class FinishDemoScene
{
    /// <summary>The stages: the winner banner, the league bar mid-way, the result with Continue, a lost battle's
    /// result, the lobby with the unlocked-items pop-up after Continue, and the lobby's league bar.</summary>
    public static readonly IReadOnlyList<string> Stages = ["banner", "bar", "result", "lost", "unlock", "lobby"];

    /// <summary>Cups the demo starts with: a win then crosses into the next division, which unlocks two launchers.</summary>
    public const int StartCups = 60;

    public static void Build(GameScene scene, DesignerData data, SpriteLibrary sprites, string stage)
    {
        var root = GameRoot.Start(scene, data, sprites, new GameRootOptions { FirstScreen = FirstScreen.Lobby, TeamSize = 1 });
        Play(scene, root, stage).Forget(scene.Log);
    }

    private static async Task Play(GameScene scene, GameRoot root, string stage)
    {
        var tasks = scene.Tasks;
        await tasks.WaitUntil(() => root.Loader.State == LoaderState.Lobby && root.Menu.uiLoadFader.cg.Alpha == 0f);
        root.LeagueSystem.SetPlayerCupsCount(StartCups);
        root.UnlockedItemsWindow.Show(false);
        if (stage == "lobby")
            return;

        var turns = 0;
        root.Turns.OnTurnStart += _ => turns++;
        root.Loader.LoadBattle(BattleMode.PVE);
        await tasks.WaitUntil(() => root.Loader.State == LoaderState.Battle && turns > 0);
        await tasks.Delay(1500);
        if (stage == "lost")
        {
            root.Loader.InterruptBattle();
            await tasks.WaitUntil(() => root.ResultPanel.continueButton.GameObject.ActiveSelf && root.ResultPanel.IsShown);
            Freeze(scene);
            return;
        }

        foreach (var team in root.Teams.Teams.Skip(1).ToList())
        {
            foreach (var tank in team.teamUnits.ToList())
                ((Vehicle)tank).TakeDamage(new DamageResult(System.Numerics.Vector2.Zero, 1_000_000f));
        }
        await tasks.WaitUntil(() => root.Teams.Teams.Count == 1);
        root.Loader.BattleManager?.CheckEndBattle();
        await tasks.WaitUntil(() => root.VictoryPanel.AnimationBodyGroup.ActiveSelf);
        await tasks.Delay(600);
        if (stage == "banner")
        {
            Freeze(scene);
            return;
        }

        root.VictoryPanel.clickButton.OnClick.Invoke();
        var bar = root.ResultPanel.LeagueSlider;
        if (stage == "bar")
        {
            await tasks.WaitUntil(() => bar.PlayingSegment == 1);
            await tasks.Delay((int)(bar.totalFillTime * 1000f / 4f));
            Freeze(scene);
            return;
        }

        await tasks.WaitUntil(() => root.ResultPanel.continueButton.GameObject.ActiveSelf);
        if (stage == "result")
        {
            Freeze(scene);
            return;
        }

        root.ResultPanel.continueButton.OnClick.Invoke();
    }

    // Game time stops, so every later frame shows the same moment.
    private static void Freeze(GameScene scene) => scene.Time.TimeScale = 0f;
}
