using Craterline.Engine.Services;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>A league of the ladder: its record, its divisions and the cups it spans.</summary>
public sealed class League
{
    public League(LeagueInfo leagueInfo, IReadOnlyList<BattleBalanceInfo> balances)
    {
        this.leagueInfo = leagueInfo;
        devisions = leagueInfo.divisionCaps.Select(cap => new Devision(cap)).ToArray();
        BattleBalanceInfoByDivision = balances.ToList();
    }

    public Devision[] devisions;

    public LeagueInfo leagueInfo;

    /// <summary>First cup count of the league.</summary>
    public int leagueStartCap;

    /// <summary>First cup count past the league.</summary>
    public int leagueCap;

    /// <summary>The battle balance of each division, resolved from the record's file names; this league's own list.</summary>
    public List<BattleBalanceInfo> BattleBalanceInfoByDivision { get; }

    public LeagueType LeagueType => leagueInfo.leagueType;

    public int WinCups => leagueInfo.cupPerWin;

    public int LooseCups => leagueInfo.cupPerLose;

    /// <summary>Chains the divisions on from <paramref name="total"/> and returns the first cup count past the league.</summary>
    public int GetTotalCap(int total, ILog log)
    {
        log.Debug("StartCap " + total);
        leagueStartCap = total;
        foreach (var devision in devisions)
        {
            devision.SetTotalCups(total, total + devision.cupsCap);
            total = devision.totalCups;
        }
        leagueCap = total;
        log.Debug("EndCap " + total);
        return total;
    }

    /// <summary>The index of the first division whose end lies past <paramref name="cups"/>; the last one when none does.</summary>
    public int GetdevisionFromCups(int cups)
    {
        for (var i = 0; i < devisions.Length; i++)
        {
            if (devisions[i].totalCups > cups)
                return i;
        }
        return devisions.Length - 1;
    }
}
