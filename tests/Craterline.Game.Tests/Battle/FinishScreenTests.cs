/*
 * Plays whole battles in the started game, from the lobby through the battle to the finish panels
 * and back, and checks rewards, labels and saved progress. Start builds the game on a seeded host
 * over one shared store, and Restart quits and builds it again over the same store, so what is
 * still there afterwards came from the save. StartBattle and WinFirstSide bring a battle to its
 * end, and Tap and ContinueToLobby then go through the panels as a player would. Waits step the
 * host until a condition holds or a time limit passes.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Finish;
using Craterline.Game.Battle.Finish.Layout;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

/// <summary>Whole battles in the game as built, ended by the test, and the finish screens that follow.</summary>
public sealed class FinishScreenTests : IDisposable
{
    // The first day and the first chest are taken, so a battle's chest point only fills the bar.
    private readonly MemoryKeyValueStore _store = Craterline.Game.Tests.Persistence.SaveRig.StoreWith(Craterline.Game.Tests.Persistence.SaveRig.RewardsTaken);
    /// <summary>
    /// Start replaces both fields, so objects taken from `_root` before a Restart belong to the old
    /// game and have to be fetched again.
    /// </summary>
    private HeadlessHost _host = null!;
    private GameRoot _root = null!;

    public FinishScreenTests() => Start();

    public void Dispose() => _host.Dispose();

    private void Start()
    {
        // The fixed seed makes runs repeatable, and handing over the same store is what carries
        // progress across a restart.
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, Store = _store });
        _host.Input.ResizeScreen(new Vector2(1920f, 1080f));
        _root = GameRoot.Start(_host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { FirstScreen = FirstScreen.Lobby, TeamSize = 1 });
        // The lobby state alone is not enough: the loading fade must also have cleared before a
        // test begins.
        _host.RunUntil(() => _root.Loader.State == LoaderState.Lobby && _root.Menu.uiLoadFader.cg.Alpha == 0f, 5);
    }

    private void Restart()
    {
        // Quitting comes before disposal, so whatever the game does on quitting still has a live
        // host to run on.
        _host.Scene.Application.Quit();
        _host.Dispose();
        Start();
    }

    private void StartBattle(BattleMode mode)
    {
        var turns = 0;
        // Subscribed before loading so the first turn cannot be missed. Waiting for that turn also
        // means the preparing sequence is over.
        _root.Turns.OnTurnStart += _ => turns++;
        _root.Loader.LoadBattle(mode);
        _host.RunUntil(() => _root.Loader.State == LoaderState.Battle && turns > 0, 15);
    }

    // Every tank of the sides after the first falls at once; the battle ends with the first side standing.
    private void WinFirstSide()
    {
        // Results pile up over battles, so the check below is for one more than before and not for
        // a fixed number.
        var ended = _root.Results.Count;
        // The lists are copied because sides and tanks leave the live ones as they fall, and
        // changing a list during a foreach throws.
        foreach (var team in _root.Teams.Teams.Skip(1).ToList())
        {
            foreach (var tank in team.teamUnits.ToList())
                ((Craterline.Game.Vehicle.Vehicle)tank).TakeDamage(new DamageResult(Vector2.Zero, 1_000_000f));
        }
        // The sides go with their last tank; the end is checked as a turn ends.
        _host.RunUntil(() => _root.Teams.Teams.Count == 1, 10);
        // Called directly, so the test does not have to play a turn to its end for the check to
        // happen.
        _root.Loader.BattleManager!.CheckEndBattle();
        Assert.Equal(ended + 1, _root.Results.Count);
    }

    private void Tap(Component view)
    {
        // The centre in screen pixels is the corner plus half the size: a view at x 100 that is 40
        // wide is tapped at x 120. The view must have a RectTransform.
        var r = view.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        // Press and release both come before the step, so a single frame receives the whole tap.
        _host.Input.Press(at);
        _host.Input.Release(at);
        _host.Step();
    }

    private void ContinueToLobby()
    {
        var lobbies = 0;
        // Subscribed before the tap, so the wait sees the load this tap causes and not an earlier
        // one. Continue must already be showing.
        _root.Loader.OnLobbyLoaded += () => lobbies++;
        Tap(_root.ResultPanel.continueButton);
        _host.RunUntil(() => lobbies == 1, 5);
    }

    [Fact]
    public void A_won_pve_battle_pays_its_cups_plays_the_league_bar_segment_by_segment_and_continue_appears_only_after_it()
    {
        // From 20 cups one win passes the end of the first division, which gives the league bar
        // two segments to play.
        _root.LeagueSystem.SetPlayerCupsCount(20);
        StartBattle(BattleMode.PVE);
        // Read before the win, because the balance depends on the current league and the win
        // changes the rank.
        var cupsPerWin = _root.LeagueSystem.GetBalancefromLeague().rewardMatchData.cupsPerWin;

        WinFirstSide();

        var result = _root.Results[^1];
        Assert.True(result.isWinner);
        Assert.Equal(cupsPerWin, result.cupsReward);
        Assert.Equal(20 + cupsPerWin, _root.LeagueSystem.PlayerCups);
        Assert.Equal(new RankInfo(0, 1), _root.LeagueSystem.CurrentRank);

        // The banner: input blocked at once, the banner a second later; the result waits for the tap.
        var victory = _root.VictoryPanel;
        Assert.Equal(1f, victory.blockInvisibleCg.Alpha);
        Assert.False(victory.AnimationBodyGroup.ActiveSelf);
        _host.RunUntil(() => victory.AnimationBodyGroup.ActiveSelf, 2);
        Assert.EndsWith(" WINNER ", victory.winnerLabel.Parsed.Visible);
        Assert.False(_root.ResultPanel.IsShown);
        Tap(victory.clickButton);

        // The result: the league bar walks the two divisions crossed while Continue stays hidden.
        var panel = _root.ResultPanel;
        Assert.True(panel.IsShown);
        Assert.True(panel.KillsStats.ActiveSelf && panel.LeagueSlider.GameObject.ActiveSelf);
        // One segment fills what is left of the first division, and the other shows the cups
        // gained in the next.
        Assert.Equal(2, panel.LeagueSlider.PendingChange!.leagueSliderInfos.Count);
        var segments = new List<int>();
        // The condition also does the watching: at each check it asserts that Continue is hidden
        // during play and notes the segment.
        _host.RunUntil(() =>
        {
            // `&&` binds before `||`, so Continue may show only when no segment is playing and at
            // least one has been noted. A negative segment means none is playing.
            Assert.True(panel.LeagueSlider.PlayingSegment < 0 && segments.Count > 0 || !panel.continueButton.GameObject.ActiveSelf, "Continue showed while the bar played");
            // Only changes are noted, so readings of 0, 0, 1, 1, -1 become 0, 1, -1.
            if (segments.Count == 0 || segments[^1] != panel.LeagueSlider.PlayingSegment)
                segments.Add(panel.LeagueSlider.PlayingSegment);
            return panel.continueButton.GameObject.ActiveSelf;
        }, 5);
        Assert.Equal([0, 1, -1], segments);
        Assert.Equal($"{20 + cupsPerWin}/70", panel.LeagueSlider.cupText.Value);
        Assert.Equal(FinishScreenBuilder.CupPositive, panel.totalCupLabel.Color);

        ContinueToLobby();
        Assert.Equal(0f, CanvasGroup.AlphaOf(panel.continueButton.GameObject));
        Assert.True(_root.Menu.MainMenuView.GameObject.ActiveSelf);
        Assert.Equal($"{20 + cupsPerWin}/70", _root.LobbyLeagueBar.cupText.Value);

        Restart();
        // `_root` is the new game here, so these values can only have come from the store.
        Assert.Equal((new RankInfo(0, 1), 20 + cupsPerWin, new RankInfo(0, 1)), (_root.LeagueSystem.CurrentRank, _root.LeagueSystem.PlayerCups, _root.LeagueSystem.MaxRank));
        Assert.Equal($"{20 + cupsPerWin}/70", _root.LobbyLeagueBar.cupText.Value);
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_won_battle_that_unlocks_two_launchers_gives_a_charge_to_each_lists_both_and_a_restart_gives_no_more()
    {
        // From 60 cups one win reaches the rank asserted below, which unlocks both launchers.
        _root.LeagueSystem.SetPlayerCupsCount(60);
        var charges = _root.LauncherCharges.Inventory;
        int Count(ProjectileLauncherType type) => charges[type].Count;
        var before = (Count(ProjectileLauncherType.FragGranadeLauncher), Count(ProjectileLauncherType.RicochetLauncher));
        StartBattle(BattleMode.PVE);

        WinFirstSide();

        Assert.Equal(new RankInfo(0, 2), _root.LeagueSystem.MaxRank);
        var after = (Count(ProjectileLauncherType.FragGranadeLauncher), Count(ProjectileLauncherType.RicochetLauncher));
        // Exactly one more of each: the unlock hands out a single charge per launcher and the
        // battle uses none of them.
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), after);
        Assert.True(charges[ProjectileLauncherType.FragGranadeLauncher].IsUnlockedByLeague && charges[ProjectileLauncherType.RicochetLauncher].IsUnlockedByLeague);
        // The same rank unlocks a skin and a colour of the shop; they follow the launchers in the pop-up.
        Assert.Equal(["Frag Grenade", "Ricochet", "VIPER", "VIOLET"], _root.League.UnlockedItems.Views.Cast<Craterline.Game.Lobby.Leagues.UnlockedItemViewIcon>().Select(v => v.nameText.Value));

        _host.RunUntil(() => _root.VictoryPanel.AnimationBodyGroup.ActiveSelf, 2);
        Tap(_root.VictoryPanel.clickButton);
        _host.RunUntil(() => _root.ResultPanel.continueButton.GameObject.ActiveSelf, 5);
        ContinueToLobby();
        // Returning to the lobby opens the pop-up. After the restart it must stay closed, as the
        // unlock has already been shown.
        Assert.True(_root.UnlockedItemsWindow.IsShown);

        Restart();
        Assert.Equal(after, (Count(ProjectileLauncherType.FragGranadeLauncher), Count(ProjectileLauncherType.RicochetLauncher)));
        // Count reads whatever `charges` holds when it is called, so it has to be pointed at the
        // new game's inventory to check what was saved.
        charges = _root.LauncherCharges.Inventory;
        Assert.Equal(after, (Count(ProjectileLauncherType.FragGranadeLauncher), Count(ProjectileLauncherType.RicochetLauncher)));
        Assert.False(_root.UnlockedItemsWindow.IsShown);
    }

    [Fact]
    public void An_interrupted_pve_battle_shows_no_banner_and_the_result_a_second_later_with_the_lost_cups_in_the_negative_colour()
    {
        _root.LeagueSystem.SetPlayerCupsCount(20);
        StartBattle(BattleMode.PVE);
        // Read before the interruption, while the rank that sets the loss still applies.
        var cupsPerLose = _root.LeagueSystem.GetBalancefromLeague().rewardMatchData.cupsPerLose;
        Assert.True(cupsPerLose < 0, "the first division's loss takes cups");
        var panel = _root.ResultPanel;

        _root.Loader.InterruptBattle();
        // Taken straight after the interruption as the start of the panel's delay. The range below
        // leaves room for the length of a step around one second.
        var interrupted = _host.Scene.Time.TimeAsDouble;
        _host.RunUntil(() => panel.IsShown, 3);

        Assert.InRange(_host.Scene.Time.TimeAsDouble - interrupted, 0.98, 1.1);
        Assert.False(_root.VictoryPanel.AnimationBodyGroup.ActiveSelf);
        Assert.Equal(0f, _root.VictoryPanel.blockInvisibleCg.Alpha);
        // Formatted with the invariant culture so the expected minus sign does not depend on the
        // machine's settings.
        Assert.Equal(("0", cupsPerLose.ToString(System.Globalization.CultureInfo.InvariantCulture)), (panel.goldWinLabel.Value, panel.totalCupLabel.Value));
        Assert.Equal(FinishScreenBuilder.CupNegative, panel.totalCupLabel.Color);
        // `cupsPerLose` is negative, so adding it takes cups away.
        Assert.Equal(20 + cupsPerLose, _root.LeagueSystem.PlayerCups);
        _host.RunUntil(() => panel.continueButton.GameObject.ActiveSelf, 5);
        ContinueToLobby();
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_pvp_battle_names_the_last_side_as_winner_and_shows_no_kills_block_and_no_league_bar()
    {
        var cups = _root.LeagueSystem.PlayerCups;
        StartBattle(BattleMode.PVP);
        // WinFirstSide spares the side at index 0, so its name is the one the banner must show.
        var winner = _root.Teams.Teams[0].teamInfo.playerMatchData.PlayerName;

        WinFirstSide();

        var victory = _root.VictoryPanel;
        Assert.Equal(winner + " WINNER ", victory.winnerLabel.Parsed.Visible);
        _host.RunUntil(() => victory.AnimationBodyGroup.ActiveSelf, 2);
        Tap(victory.clickButton);
        var panel = _root.ResultPanel;
        Assert.False(panel.KillsStats.ActiveSelf);
        Assert.False(panel.LeagueSlider.GameObject.ActiveSelf);
        // The chest bar plays the battle's point to a third, then Continue shows.
        Assert.True(panel.AnimatedChestSlider!.GameObject.ActiveSelf);
        _host.RunUntil(() => panel.continueButton.GameObject.ActiveSelf, 3);
        // Compared to three decimals, since the fill is a float reached by an animation.
        Assert.Equal(1f / 3f, _root.ResultChestBar.slider.FillAmount, 3);
        // A PVP win leaves the league alone, so the cups match the number read before the battle.
        Assert.Equal(cups, _root.LeagueSystem.PlayerCups);
        ContinueToLobby();
    }

    [Fact]
    public void Loading_the_next_battle_hides_a_result_panel_left_open()
    {
        StartBattle(BattleMode.PVP);
        WinFirstSide();
        _host.RunUntil(() => _root.VictoryPanel.AnimationBodyGroup.ActiveSelf, 2);
        Tap(_root.VictoryPanel.clickButton);
        Assert.True(_root.ResultPanel.IsShown);

        // Called directly, which returns to the lobby without waiting for the bars to finish and
        // Continue to appear.
        _root.FinishScreen.OnContinue();
        _host.RunUntil(() => _root.Loader.State == LoaderState.Lobby, 5);
        // Reopened in the lobby to set up the left-open panel. The next load must hide it within
        // the call, as no step runs before the assertion.
        _root.ResultPanel.Show(true);
        _root.Loader.LoadBattle(BattleMode.PVP);

        Assert.False(_root.ResultPanel.IsShown);
    }
}
