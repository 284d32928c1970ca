namespace Craterline.Game.Lobby.Leagues;

/// <summary>Whether the player's highest rank unlocks a rank's items, and the reports of newly unlocked items.</summary>
public interface ILeagueUnlockManager
{
    /// <summary>The highest rank rose: the unlockers recheck their items.</summary>
    event Action? onMaxRankChanged;

    event Action<ILeagueUnlockingItem>? OnItemUnlocked;

    /// <summary>True when <paramref name="rank"/> is not above the highest rank (equal unlocks).</summary>
    bool CheckUnlockLeague(RankInfo rank);

    /// <summary>Reports an item that has just been unlocked.</summary>
    void AddToUnlockableList(ILeagueUnlockingItem item);
}
