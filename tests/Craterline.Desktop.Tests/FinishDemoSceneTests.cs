/*
 * Runs the finish demo headless once per stage name and checks where it stops. Each case builds
 * its own host and scene, counts match-end results from the relay while the host runs, then checks
 * that count, the visible screen and an empty error log.
 */
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Data;

namespace Craterline.Desktop.Tests;

public class FinishDemoSceneTests
{
    /// <summary>
    /// xUnit creates a new class instance for each case; static lazy fields let the cases share one
    /// load.
    /// </summary>
    private static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites")));

    // Seeds pick other levels, turn orders and team orders; every one reaches the stage asked for.
    [Theory]
    [InlineData("banner", 1)]
    [InlineData("result", 2)]
    [InlineData("result", 3)]
    [InlineData("result", 4)]
    [InlineData("unlock", 5)]
    [InlineData("lost", 6)]
    [InlineData("lobby", 7)]
    public void Each_stage_is_reached_with_the_battle_won_or_left_as_it_asks(string stage, int seed)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        var demo = FinishDemoScene.Build(host.Scene, Data.Value, Sprites.Value, stage);
        var root = demo.Root;
        var won = 0;
        // Subscribed before the host runs, so results raised on the way count. A win adds 1 and a
        // loss takes 1, so a win reported twice gives 2 and fails.
        root.FinishRelay.OnMatchendEv += result => won += result.isWinner ? 1 : -1;

        host.RunUntil(() => demo.IsAtStage, 20);

        int expected = stage switch { "lost" => -1, "lobby" => 0, _ => 1 };
        Assert.Equal(expected, won);
        // The last arm serves "lobby", but any new stage name would also fall into it and be
        // checked as the lobby.
        bool shows = stage switch
        {
            "banner" => root.VictoryPanel.AnimationBodyGroup.ActiveSelf,
            "result" or "lost" => root.ResultPanel.IsShown && root.ResultPanel.continueButton.GameObject.ActiveSelf,
            "unlock" => root.UnlockedItemsWindow.IsShown && root.Rewards.ChestRewardPresenter.OpenPopUps.Count == 0,
            _ => root.Menu.MainMenuView.GameObject.ActiveSelf && !root.UnlockedItemsWindow.IsShown,
        };
        Assert.True(shows, stage);
        // The battle ends with the turn, as after a shot: the battle controls are hidden behind the finish screens.
        if (stage is "banner" or "result" or "lost")
            Assert.Equal(0f, root.Hud.ControlPanel.cg.Alpha);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }
}
