using Craterline.Game.Core;

namespace Craterline.Game.Battle.Results;

/// <summary>What a battle paid and who won, as the finish screen shows it.</summary>
public readonly record struct BattleResult
{
    public BattleResult(string winnerName, BattleMode gameModeType, int kills, int goldPerKill, bool isWinner, int goldPerWin, int cupsReward)
    {
        WinnerName = winnerName;
        this.gameModeType = gameModeType;
        this.kills = kills;
        goldPerKills = kills * goldPerKill;
        this.isWinner = isWinner;
        this.goldPerWin = goldPerWin;
        totalGold = goldPerWin + goldPerKills;
        this.cupsReward = cupsReward;
    }

    /// <summary>The winning side's name; empty when nobody won or the battle was broken off.</summary>
    public string WinnerName { get; }

    public int kills { get; }

    /// <summary>Coins for the kills: kills × coins per kill.</summary>
    public int goldPerKills { get; }

    public bool isWinner { get; }

    /// <summary>The battle's base coins, won or lost.</summary>
    public int goldPerWin { get; }

    public int totalGold { get; }

    public int cupsReward { get; }

    public BattleMode gameModeType { get; }
}
