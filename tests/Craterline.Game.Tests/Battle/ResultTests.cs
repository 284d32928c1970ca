/*
 * Checks what a finished battle pays and records in PVE, tutorial and PVP. Bot deaths raised by
 * the fake vehicles reach the kill tally, which counts them in the player statistics; a result
 * manager then turns kills and outcome into coins, cups and chest points, paid into the fake
 * lobby. The order matters: SetMatchData hands over the rewards first, then bots die, then
 * CalculateResult closes the reckoning.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Results;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

public sealed class ResultTests
{
    /// <summary>
    /// The amounts are chosen so that a total shows its parts: three kills and a win make 3 * 10 +
    /// 100 = 130, one kill and a loss 10 + 30 = 40.
    /// </summary>
    private static readonly RewardMatchData Reward = new(goldPerKill: 10, goldPerWin: 100, goldPerLose: 30, cupsPerWin: 20, cupsPerLose: -5);

    /// <summary>
    /// One object plays every lobby service the managers need, so its single call list also shows
    /// the order between chest, cups and coins.
    /// </summary>
    private readonly FakeLobby _lobby = new();
    private readonly PlayerStatisticManager _stats = new();
    private readonly DyingVehicles _vehicles = new();
    private readonly MatchKillTally _kills;

    public ResultTests()
    {
        // Built in the constructor because a field initializer cannot refer to other instance
        // fields.
        _kills = new MatchKillTally(_vehicles, _stats);
    }

    /// <summary>
    /// Shares the one tally and statistics with the tutorial manager, which is what lets a test
    /// look for double counting.
    /// </summary>
    private BattleResultManager Pve() => new(_stats, _kills, _lobby, _lobby, _lobby);

    private TutorialModeResultManager Tutorial() => new(_stats, _kills, _lobby);

    [Fact]
    public void Three_bots_die_in_a_won_pve_battle()
    {
        var pve = Pve();
        pve.SetMatchData(Reward);
        _vehicles.KillBots(3);

        var result = pve.CalculateResult(isWinner: true, "Player", isInterrupted: false);

        Assert.Equal((3, 30, 100, 130, 20, true, "Player", BattleMode.PVE), (result.kills, result.goldPerKills, result.goldPerWin, result.totalGold, result.cupsReward, result.isWinner, result.WinnerName, result.gameModeType));
        Assert.Equal(["chest", "cups 20", "coins 130"], _lobby.Calls);
        Assert.Equal((1, 1, 0, 3), (_stats.PlayerMatches, _stats.PlayersWins, _stats.PlayersLoses, _stats.PlayersKills));
    }

    [Fact]
    public void A_pve_battle_left_after_one_kill_pays_the_kill_and_costs_cups()
    {
        var pve = Pve();
        pve.SetMatchData(Reward);
        _vehicles.KillBots(1);

        var result = pve.CalculateResult(isWinner: false, "", isInterrupted: true);

        // Leaving early pays only 1 * 10 for the kill: the 30 coins for a loss are withheld, while
        // the 5 cups are still taken.
        Assert.Equal((1, 0, 10, -5), (result.kills, result.goldPerWin, result.totalGold, result.cupsReward));
        Assert.Equal(["cups -5", "coins 10"], _lobby.Calls);
        // A battle broken off still counts as a match played and lost.
        Assert.Equal((1, 0, 1, 1), (_stats.PlayerMatches, _stats.PlayersWins, _stats.PlayersLoses, _stats.PlayersKills));
    }

    [Fact]
    public void A_bot_death_adds_one_kill_though_the_pve_and_the_tutorial_reckonings_both_exist()
    {
        var pve = Pve();
        var tutorial = Tutorial();

        // A tutorial battle built and then left without a reckoning must not count into the next battle.
        tutorial.SetMatchData(Reward);

        pve.SetMatchData(Reward);
        _vehicles.KillBots(2);
        // Two deaths give 2, not 4, although both managers were given match data.
        Assert.Equal(2, _stats.PlayerMatchKills);

        // A death after the reckoning (a drowning behind the finish screen) counts for nobody.
        Assert.Equal(2, pve.CalculateResult(true, "Player", false).kills);
        _vehicles.KillBots(1);
        Assert.Equal(2, _stats.PlayerMatchKills);
    }

    [Fact]
    public void A_lost_tutorial_pays_the_lose_coins_and_shows_the_records_cups_without_adding_them()
    {
        var tutorial = Tutorial();
        tutorial.SetMatchData(Reward);
        _vehicles.KillBots(1);

        var result = tutorial.CalculateResult(false, "QUILBE", false);

        // The total is 30 for the loss plus 1 * 10 for the kill. The -5 cups appear in the result
        // only; the lobby's call list and cup count below show they were not applied.
        Assert.Equal((40, -5, 1), (result.totalGold, result.cupsReward, result.kills));
        Assert.Equal(["coins 40"], _lobby.Calls);
        Assert.Equal(0, _lobby.Cups);
        Assert.Equal((1, 1), (_stats.PlayerMatches, _stats.PlayersLoses));
    }

    /// <summary>
    /// The last argument is the lobby's call list joined by spaces, so the empty string in the
    /// second row means that nothing was paid at all.
    /// </summary>
    [Theory]
    [InlineData(false, true, 100, "chest coins 100")]
    [InlineData(true, false, 0, "")]
    public void Pvp_pays_the_win_coins_and_a_chest_point_unless_broken_off(bool interrupted, bool won, int coins, string calls)
    {
        var pvp = new PvPModeResultManager(_lobby, _lobby);
        pvp.SetMatchData(Reward);

        var result = pvp.CalculateResult(isWinner: !interrupted, interrupted ? "" : "PLAYER 2", interrupted);

        // Cups stay 0 even for the win, though the reward data holds 20 per win.
        Assert.Equal((won, coins, 0, 0), (result.isWinner, result.totalGold, result.kills, result.cupsReward));
        Assert.Equal(calls, string.Join(" ", _lobby.Calls));
        // The PVP manager is never given the statistics, so the match leaves no trace there.
        Assert.Equal(0, _stats.PlayerMatches);
    }
}
