/*
 * Builds a league system in a headless scene from plain arrays of division sizes, and records the
 * rank changes and rises of the highest rank that it reports. The league tests share it, and must
 * dispose it to release the host.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Match;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Tests.Lobby.Leagues;

/// <summary>A league system over a ladder of the given spans, each division with a balance record of its own.</summary>
public sealed class LeagueLadder : IDisposable
{
    /// <summary>
    /// The numbers are sizes, not end points: these six divisions end at 10, 20, 30, 50, 70 and 90
    /// cups.
    /// </summary>
    public static readonly int[][] Tens = [[10, 10, 10], [20, 20, 20]];

    public static readonly int[][] Uneven = [[5, 15, 30], [40, 60, 100], [200, 300, 500]];

    public LeagueLadder(int[][] spans, int cups = 0, int maxCups = 0, RankInfo maxRank = default)
    {
        // Each balance record is marked with league × 10 + division, so a test can tell where it
        // came from: 11 is league 1, division 1.
        Leagues = spans.Select((caps, l) => new League(
            new LeagueInfo { divisionCaps = caps.ToList(), rewardItemsBalance = caps.Select(_ => new RewardItemsBalance()).ToList() },
            caps.Select((_, d) => new BattleBalanceInfo { winLimiter = (l * 10) + d }).ToList())).ToList();
        System = Host.Scene.CreateObject("League").AddComponent<LeagueSystem>();
        System.Init(Leagues, cups, maxCups, maxRank, Host.Log);
        // The handlers are attached after Init, so both lists hold only what is reported later.
        System.onRankChanged += (rank, result) => Changes.Add((rank, result));
        System.onMaxRankChanged += rank => Rises.Add(rank);
    }

    public HeadlessHost Host { get; } = new();

    public List<League> Leagues { get; }

    public LeagueSystem System { get; }

    public List<(RankInfo Rank, CompareResults Result)> Changes { get; } = new();

    public List<RankInfo> Rises { get; } = new();

    public void Dispose() => Host.Dispose();
}
