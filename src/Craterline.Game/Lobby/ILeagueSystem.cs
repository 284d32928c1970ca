using Craterline.Game.Battle.Match;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby;

/// <summary>The player's cups and league rank.</summary>
public interface ILeagueSystem
{
    /// <summary>The highest rank ever reached; it never falls.</summary>
    RankInfo MaxRank { get; }

    /// <summary>The highest cups ever held.</summary>
    int MaxCups { get; set; }

    int PlayerCups { get; }

    /// <summary>The highest rank rose.</summary>
    event Action<RankInfo>? onMaxRankChanged;

    /// <summary>Adds cups won (or, negative, lost) in a battle.</summary>
    void AddCups(int cups);

    League GetCurrentLeague();

    /// <summary>The balance record of the player's current league division.</summary>
    BattleBalanceInfo GetBalancefromLeague();

    RankInfo CurrentRank { get; }
}
