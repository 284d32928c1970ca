using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby;

/// <summary>A shop item as the league sees it; locked until the unlocker says otherwise.</summary>
public abstract class LeagueUnlockItem : ILeagueUnlockingItem
{
    public abstract string Icon { get; }

    public abstract string Name { get; }

    public bool IsUnlockedByLeague { get; set; }

    public abstract RankInfo UnlockRank { get; }
}
