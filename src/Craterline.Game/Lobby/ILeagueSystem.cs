using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby;

/// <summary>The player's cups and league rank. Only what the battle side calls is declared.</summary>
public interface ILeagueSystem
{
    /// <summary>Adds cups won (or, negative, lost) in a battle.</summary>
    void AddCups(int cups);

    /// <summary>The balance record of the player's current league division.</summary>
    BattleBalanceInfo GetBalancefromLeague();
}
