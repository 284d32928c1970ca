using Craterline.Game.Persistence.Records;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>
/// The player's launcher charges between battles: for every configured launcher the charges owned, the charges
/// bought and the price of the next one, and whether the league has unlocked it. While a battle inventory is
/// linked, every count the battle reports is written back at once.
/// </summary>
public sealed class CommonLauncherInventory : ILauncherInventory, IBattleInventoryLinker, ICommonInventoryModel
{
    /// <summary>Rocket charges on a first start.</summary>
    public const int FirstStartRockets = 2;

    private readonly Dictionary<ProjectileLauncherType, ProjectileViewData> launchInventory = new();

    /// <param name="saved">The saved charges: the first entry of a launcher's type gives its count and purchases
    /// (none gives 0 and 0); entries of launchers that are not configured are dropped. Null for a first start.</param>
    public CommonLauncherInventory(ProjectileLauncherInfos launchers, IReadOnlyList<ProjectileSaveData>? saved = null)
    {
        foreach (var info in launchers.launchers)
        {
            ProjectileViewData entry;
            if (saved == null)
                entry = new ProjectileViewData(info, info.type == ProjectileLauncherType.RocketLauncher ? FirstStartRockets : 0);
            else
            {
                var stored = saved.FirstOrDefault(e => e.ProjectileType == info.type);
                entry = new ProjectileViewData(info, stored?.Count ?? 0) { PurchasesCount = stored?.PurchasesCount ?? 0 };
            }
            UpdatePrice(entry);
            launchInventory[info.type] = entry;
        }
    }

    public event Action<ProjectileViewData>? OnProjectileLauncherCountChangedEv;

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory => launchInventory;

    public bool IsProjectileUnlock(ProjectileLauncherType type) => GetProjectileViewData(type).IsUnlockedByLeague;

    public int GetProjectilePrice(ProjectileLauncherType type) => GetProjectileViewData(type).Price;

    public ProjectileLauncherInfo GetProjectileLauncherInfo(ProjectileLauncherType type) => GetProjectileViewData(type).info;

    public ProjectileViewData GetProjectileViewData(ProjectileLauncherType type) =>
        launchInventory.TryGetValue(type, out var entry) ? entry : throw new KeyNotFoundException($"no launcher of type {type} is configured");

    public void AddProjectileLauncher(ProjectileLauncherType type, int count)
    {
        var entry = GetProjectileViewData(type);
        entry.Count = Add(entry.Count, count);
        OnProjectileLauncherCountChangedEv?.Invoke(entry);
    }

    public void AddProjectileLauncheronPurchase(ProjectileLauncherType type, int count)
    {
        var entry = GetProjectileViewData(type);
        entry.PurchasesCount = Add(entry.PurchasesCount, 1);
        UpdatePrice(entry);
        entry.Count = Add(entry.Count, count);
        OnProjectileLauncherCountChangedEv?.Invoke(entry);
    }

    public void SetProjectileLauncherCount(ProjectileViewData launcherData, int count)
    {
        launcherData.Count = count;
        OnProjectileLauncherCountChangedEv?.Invoke(launcherData);
    }

    public void SubscribeToBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged += OnBattleCountChanged;

    public void UnsubscribeFromBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) =>
        battleLauncherInventory.OnProjectileLauncherCountChanged -= OnBattleCountChanged;

    /// <summary>Sets the charges of every launcher (a development aid for trying launchers out).</summary>
    public void SetAll(int count)
    {
        foreach (var entry in launchInventory.Values)
            entry.Count = count;
    }

    /// <exception cref="KeyNotFoundException">The battle reports a launcher that is not configured.</exception>
    private void OnBattleCountChanged(IProjectileLauncher launcher, int count)
    {
        if (!launchInventory.TryGetValue(launcher.GetProjectileLauncherType(), out var entry))
            throw new KeyNotFoundException("No such common lancher");

        // The battle's count as it is: its purchases and price stay.
        entry.Count = count;
        OnProjectileLauncherCountChangedEv?.Invoke(entry);
    }

    private static void UpdatePrice(ProjectileViewData entry) =>
        entry.Price = ShopPrice.Of(entry.info.price, entry.info.priceMultiplier, entry.PurchasesCount);

    // Summed in 64 bits: a count near int.MaxValue would otherwise wrap negative and clamp to 0.
    private static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, 0L, int.MaxValue);
}
