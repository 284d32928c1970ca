using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby;

/// <summary>The player's persistent launcher charges, with each launcher's shop price and unlock state.</summary>
public interface ILauncherInventory
{
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    bool IsProjectileUnlock(ProjectileLauncherType type);

    /// <summary>The price of the next charge; <see cref="ShopPrice.Unbuyable"/> when no wallet could hold it.</summary>
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    int GetProjectilePrice(ProjectileLauncherType type);

    /// <summary>Every configured launcher with its lobby entry, in the configured order.</summary>
    IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory { get; }

    /// <summary>Raised after every change of a count.</summary>
    event Action<ProjectileViewData>? OnProjectileLauncherCountChangedEv;

    /// <summary>A bought charge: one more purchase (the price rises), then the count.</summary>
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    void AddProjectileLauncheronPurchase(ProjectileLauncherType type, int count);

    /// <summary>Adds (or, negative, takes) charges of a launcher; the count never falls below 0.</summary>
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    void AddProjectileLauncher(ProjectileLauncherType type, int count);

    /// <summary>Sets the count as it is. Nothing in the game calls it.</summary>
    void SetProjectileLauncherCount(ProjectileViewData launcherData, int count);

    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    ProjectileLauncherInfo GetProjectileLauncherInfo(ProjectileLauncherType type);
}
