namespace Craterline.Game.Lobby.Leagues;

/// <summary>Something a league rank unlocks: a launcher, a skin or a colour.</summary>
public interface ILeagueUnlockingItem
{
    /// <summary>The item's sprite name.</summary>
    string Icon { get; }

    string Name { get; }

    bool IsUnlockedByLeague { get; }

    RankInfo UnlockRank { get; }
}
