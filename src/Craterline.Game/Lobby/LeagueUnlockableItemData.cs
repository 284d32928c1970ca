namespace Craterline.Game.Lobby;

/// <summary>A shop item that a league rank unlocks.</summary>
public class LeagueUnlockableItemData : ItemData
{
    public RankInfo rankToUnlock;

    public LeagueUnlockableItemData(string id, bool isUnlockedByDefault)
        : base(id, isUnlockedByDefault)
    {
    }
}
