using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby;

/// <summary>One launcher's lobby entry: the charges the player owns and its place in the shop.</summary>
public class ProjectileViewData : ILeagueUnlockingItem
{
    /// <summary>Charges owned.</summary>
    public int Count;

    /// <summary>Charges bought in the shop.</summary>
    public int PurchasesCount;

    /// <summary>The player's highest league rank unlocks this launcher.</summary>
    public bool IsUnlockedByLeague;

    /// <summary>The current shop price of one charge, in coins.</summary>
    public int Price;

    /// <summary>The launcher's designer record.</summary>
    public ProjectileLauncherInfo info;

    public ProjectileLauncherType ProjectileType => info.type;

    public RankInfo UnlockRank => info.RankInfo;

    public string Icon => info.Icon;

    public string Name => info.Name;

    bool ILeagueUnlockingItem.IsUnlockedByLeague => IsUnlockedByLeague;

    public ProjectileViewData(ProjectileLauncherInfo info, int count)
    {
        this.info = info;
        Count = count;
        Price = info.price;
    }
}
