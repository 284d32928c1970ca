using Craterline.Game.Persistence.Records;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby;

/// <summary>
/// The player's launcher charges until the launcher shop exists: it starts from the saved charges (or, without them,
/// as a first start does: 2 rockets, nothing else) and, while a battle inventory is linked, takes every count the
/// battle reports.
/// </summary>
public sealed class MemoryLauncherInventory : ILauncherInventory, IBattleInventoryLinker
{
    /// <summary>Rocket charges on a first start.</summary>
    public const int FirstStartRockets = 2;

    private readonly Dictionary<ProjectileLauncherType, ProjectileViewData> _inventory = new();

    /// <param name="saved">The saved charges: the first entry of a launcher's type gives its count and purchases
    /// (none gives 0 and 0); entries of launchers that are not configured are dropped. Null for a first start.</param>
    public MemoryLauncherInventory(ProjectileLauncherInfos launchers, IReadOnlyList<ProjectileSaveData>? saved = null)
    {
        foreach (var info in launchers.launchers)
        {
            if (saved == null)
            {
                _inventory[info.type] = new ProjectileViewData(info, info.type == ProjectileLauncherType.RocketLauncher ? FirstStartRockets : 0);
                continue;
            }
            var entry = saved.FirstOrDefault(e => e.ProjectileType == info.type);
            _inventory[info.type] = new ProjectileViewData(info, entry?.Count ?? 0) { PurchasesCount = entry?.PurchasesCount ?? 0 };
        }
    }

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory => _inventory;

    public void SubscribeToBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged += OnCountChanged;

    public void UnsubscribeFromBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged -= OnCountChanged;

    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    public void AddProjectileLauncher(ProjectileLauncherType type, int count)
    {
        var entry = _inventory[type];
        entry.Count = (int)Math.Clamp((long)entry.Count + count, 0L, int.MaxValue);
    }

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
