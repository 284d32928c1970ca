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
/// and the league's views: the game starts at 60 cups and goes straight into the battle, whose bots fall as soon as
/// the first turn starts (or which is left then, for "lost"), and the scene holds still at the stage asked for.
/// </summary>
public sealed class FinishDemoScene
{
    /// <summary>The stages: the winner banner, the league bar mid-way, the result with Continue, a lost battle's
    /// result, the lobby with the unlocked-items pop-up after Continue, and the lobby's league bar.</summary>
    public static readonly IReadOnlyList<string> Stages = ["banner", "bar", "result", "lost", "unlock", "lobby"];

    /// <summary>Cups the demo starts with: a win then crosses into the next division, which unlocks two launchers.</summary>
    public const int StartCups = 60;

    // The banner's own animation, played out before the banner stage holds.
    private const int BannerSettleMs = 600;

    private FinishDemoScene(GameRoot root) => Root = root;

    /// <summary>The game the scene plays.</summary>
    public GameRoot Root { get; }

    /// <summary>True once the scene holds at its stage.</summary>
    public bool IsAtStage { get; private set; }

    public static FinishDemoScene Build(GameScene scene, DesignerData data, SpriteLibrary sprites, string stage)
    {
        var root = GameRoot.Start(scene, data, sprites, new GameRootOptions { OpenFirstScreen = false, TeamSize = 1 });
        var demo = new FinishDemoScene(root);
        demo.Play(scene, stage).Forget(scene.Log);
        return demo;
    }

    private async Task Play(GameScene scene, string stage)
    {
        var root = Root;
        var tasks = scene.Tasks;
        // The lobby shows alone, as on a later start; the rise to 60 cups is not the one to look at.
        root.QuietLobby();
        root.LeagueSystem.SetPlayerCupsCount(StartCups);
        root.UnlockedItemsWindow.Show(false);
        if (stage == "lobby")
        {
            root.Loader.LoadLobbyForce();
            await InTheLobby(tasks);
            IsAtStage = true;
            return;
        }

        var turns = 0;
        root.Turns.OnTurnStart += _ => turns++;
        root.Loader.LoadBattle(BattleMode.PVE);
        // At the first turn's start nobody has fired yet, whoever's turn it is.
        await tasks.WaitUntil(() => root.Loader.State == LoaderState.Battle && turns > 0);
        if (stage == "lost")
        {
            root.Loader.InterruptBattle();
            await tasks.WaitUntil(() => root.ResultPanel.continueButton.GameObject.ActiveSelf && root.ResultPanel.IsShown);
            Freeze(scene);
            return;
        }

        foreach (var team in root.Teams.Teams.Where(t => !t.isPlayerTeam).ToList())
        {
            foreach (var tank in team.teamUnits.ToList())
                ((Vehicle)tank).TakeDamage(new DamageResult(System.Numerics.Vector2.Zero, 1_000_000f));
        }
        await tasks.WaitUntil(() => root.Teams.Teams.Count == 1);
        // The player's turn ends as after a shot: its controls hide and the turn's end ends the battle.
        root.Turns.EndTurn();
        await tasks.WaitUntil(() => root.VictoryPanel.AnimationBodyGroup.ActiveSelf);
        if (stage == "banner")
        {
            await tasks.Delay(BannerSettleMs);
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
        await InTheLobby(tasks);
        // The battle's chest point opened the first chest; its pop-up would hide the new-rank one.
        foreach (var popUp in root.Rewards.ChestRewardPresenter.OpenPopUps.ToList())
            popUp.continueButton.OnClick.Invoke();
        IsAtStage = true;
    }

    private Task InTheLobby(FrameTasks tasks) =>
        tasks.WaitUntil(() => Root.Loader.State == LoaderState.Lobby && Root.Menu.uiLoadFader.cg.Alpha == 0f);

    // Game time stops, so every later frame shows the same moment.
    private void Freeze(GameScene scene)
    {
        scene.Time.TimeScale = 0f;
        IsAtStage = true;
    }
}
