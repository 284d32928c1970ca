using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby;

/// <summary>
/// The player's launcher charges held in memory only, for the desktop until the saved charges exist. It starts as
/// a first start does (2 rockets, nothing else) and, while a battle inventory is linked, takes every count the
/// battle reports.
/// </summary>
public sealed class MemoryLauncherInventory : ILauncherInventory, IBattleInventoryLinker
{
    /// <summary>Rocket charges on a first start.</summary>
    public const int FirstStartRockets = 2;

    private readonly Dictionary<ProjectileLauncherType, ProjectileViewData> _inventory = new();

    public MemoryLauncherInventory(ProjectileLauncherInfos launchers)
    {
        foreach (var info in launchers.launchers)
            _inventory[info.type] = new ProjectileViewData(info, info.type == ProjectileLauncherType.RocketLauncher ? FirstStartRockets : 0);
    }

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory => _inventory;

    public void SubscribeToBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged += OnCountChanged;

    public void UnsubscribeFromBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged -= OnCountChanged;

    /// <summary>Sets the charges of every launcher (a development aid for trying launchers out).</summary>
    public void SetAll(int count)
    {
        foreach (var entry in _inventory.Values)
            entry.Count = count;
    }

    /// <exception cref="KeyNotFoundException">The battle reports a launcher that is not configured.</exception>
    private void OnCountChanged(IProjectileLauncher launcher, int count)
    {
        var type = launcher.GetProjectileLauncherType();
        if (!_inventory.TryGetValue(type, out var entry))
            throw new KeyNotFoundException("No such common lancher");
        entry.Count = count;
    }
}
