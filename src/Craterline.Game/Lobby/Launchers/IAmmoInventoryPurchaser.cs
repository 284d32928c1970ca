using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>Buys one launcher charge at a time for coins.</summary>
public interface IAmmoInventoryPurchaser
{
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    int GetProjectilePrice(ProjectileLauncherType type);

    /// <summary>Pays and adds one charge in one step; not enough coins or a locked launcher changes nothing.</summary>
    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    void PurchaseAmmo(ProjectileLauncherType type);
}
