using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby;

/// <summary>
/// Marks the launchers the highest rank unlocks. A launcher unlocked by a rise during play gets one free charge;
/// the ones the saved highest rank already unlocks are marked at creation without one, so a restart gives none again.
/// </summary>
public sealed class AmmoInventoryUnlocker : IAmmoInventoryUnlocker
{
    private readonly ILeagueUnlockManager _leagueUnlockManager;
    private readonly ILauncherInventory _launcherInventory;

    public AmmoInventoryUnlocker(ILeagueUnlockManager leagueUnlockManager, ILauncherInventory launcherInventory)
    {
        _leagueUnlockManager = leagueUnlockManager;
        _launcherInventory = launcherInventory;
        leagueUnlockManager.onMaxRankChanged += CheckUnlockItems;
        CheckUnlockItems();
        OnUlockProjectile += GiveFreeCharge;
    }

    public event Action<ProjectileViewData>? OnUlockProjectile;

    private void CheckUnlockItems()
    {
        foreach (var entry in _launcherInventory.Inventory.Values)
        {
            var was = entry.IsUnlockedByLeague;
            entry.IsUnlockedByLeague = _leagueUnlockManager.CheckUnlockLeague(entry.UnlockRank);
            if (was || !entry.IsUnlockedByLeague)
                continue;
            OnUlockProjectile?.Invoke(entry);
            _leagueUnlockManager.AddToUnlockableList(entry);
        }
    }

    private void GiveFreeCharge(ProjectileViewData entry) => _launcherInventory.AddProjectileLauncher(entry.ProjectileType, 1);
}
