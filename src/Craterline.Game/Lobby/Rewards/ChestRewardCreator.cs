using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// Fills chests and the daily table's item days. A drawn skin or colour the player owns gives way to the first
/// unowned one of the table's list, and when all are owned to launcher charges or coins.
/// </summary>
public sealed class ChestRewardCreator : IChestRewardCreator, IRewardCreator
{
    /// <summary>Coins of the first chest.</summary>
    public const int FirstChestCoins = 100;

    /// <summary>Below this (of 100) an all-owned fallback gives charges, otherwise coins.</summary>
    public const int ChargesFallbackBelow = 51;

    private readonly ILeagueRewardSelector _table;
    private readonly RewardItemFabric _fabric;
    private readonly ISkinItemManager<VehicleSkin> _skins;
    private readonly ISkinItemManager<VehicleColor> _colors;
    private readonly ILauncherInventory _launchers;
    private readonly IRandomSource _random;

    public ChestRewardCreator(ILeagueRewardSelector table, RewardItemFabric fabric, ISkinItemManager<VehicleSkin> skins, ISkinItemManager<VehicleColor> colors, ILauncherInventory launchers, IRandomSource random)
    {
        _table = table;
        _fabric = fabric;
        _skins = skins;
        _colors = colors;
        _launchers = launchers;
        _random = random;
    }

    public List<IRewardItem> CreateFirstChestReward() =>
    [
        _fabric.CreateCurrencyRewardType(CurrencyType.Coins, FirstChestCoins),
        CreateColorReward(VehicleLooksRules.FirstChestColorId),
        _fabric.CreateProjectileLauncherRewardItem(ProjectileLauncherType.FragGranadeLauncher, 2),
        _fabric.CreateProjectileLauncherRewardItem(ProjectileLauncherType.DrillLauncher, 2),
    ];

    public List<IRewardItem> CreateRandomChestRewardByLeague()
    {
        var items = new List<IRewardItem> { CreateRandomGoldCurrencyReward() };
        var total = _table.GetRewardBalance().totalItemsCount;
        for (var i = 1; i < total; i++)
            items.Add(CreateRandomReward());
        return items;
    }

    public IRewardItem CreateRandomSkinReward() => CreateSkinReward(Pick(_table.GetRewardBalance().RewardSkinIds).value);

    public IRewardItem CreateRandomColorReward() => CreateColorReward(Pick(_table.GetRewardBalance().RewardColorsIds).value);

    /// <summary>The first skin from the third on that the player does not own, else launcher charges.</summary>
    public IRewardItem CreateNextSkinReward() =>
        NextUnowned(_skins) is { } skin ? _fabric.CreateVehicleSkinRewardItem(skin) : CreateRandomProjectileReward();

    /// <summary>The first colour from the third on that the player does not own, else launcher charges.</summary>
    public IRewardItem CreateNextColorReward() =>
        NextUnowned(_colors) is { } color ? _fabric.CreateVehicleColorRewardItem(color) : CreateRandomProjectileReward();

    public IRewardItem CreateRandomProjectileReward()
    {
        var entry = Pick(_table.GetRewardBalance().projectileRewardDatas);
        var info = _launchers.GetProjectileLauncherInfo(entry.projectileType);
        return _fabric.CreateProjectileLauncherRewardItem(info, _random.Range(entry.projectileCountmin, entry.projectileCountMax));
    }

    public IRewardItem CreateRandomGoldCurrencyReward()
    {
        var table = _table.GetRewardBalance();
        return _fabric.CreateCurrencyRewardType(CurrencyType.Coins, _random.Range(table.minGoldAmount, table.maxGoldAmount));
    }

    public IRewardItem CreateSkinReward(string id) =>
        Unowned(_skins, id, _table.GetRewardBalance().RewardSkinIds) is { } skin ? _fabric.CreateVehicleSkinRewardItem(skin) : CreateGoldOrProjectileReward();

    public IRewardItem CreateColorReward(string id) =>
        Unowned(_colors, id, _table.GetRewardBalance().RewardColorsIds) is { } color ? _fabric.CreateVehicleColorRewardItem(color) : CreateGoldOrProjectileReward();

    private IRewardItem CreateRandomReward() => Pick(_table.GetRewardBalance().rewardTypes).value switch
    {
        RewardType.Coins => CreateRandomGoldCurrencyReward(),
        RewardType.VehicleSkin => CreateRandomSkinReward(),
        RewardType.VehicleColor => CreateRandomColorReward(),
        _ => CreateRandomProjectileReward(),
    };

    private IRewardItem CreateGoldOrProjectileReward() =>
        _random.Range(0, 100) < ChargesFallbackBelow ? CreateRandomProjectileReward() : CreateRandomGoldCurrencyReward();

    // The item itself when unowned, else the first unowned item of the list in list order, else none.
    private static T? Unowned<T>(ISkinItemManager<T> manager, string id, List<WeightableSimpleType<string>> list)
        where T : SkinItem
    {
        if (manager.GetSkinById(id) is { IsPurchased: false } item)
            return item;
        foreach (var entry in list)
        {
            if (manager.GetSkinById(entry.value) is { IsPurchased: false } other)
                return other;
        }
        return null;
    }

    private static T? NextUnowned<T>(ISkinItemManager<T> manager)
        where T : SkinItem
    {
        for (var i = 2; i < manager.Skins.Count; i++)
        {
            if (!manager.Skins[i].IsPurchased)
                return manager.Skins[i];
        }
        return null;
    }

    // The weighted pick over whole entries; the load has made sure every list a draw reaches has positive weight.
    private T Pick<T>(IReadOnlyList<T> list)
        where T : IWeightable
    {
        if (list.Count == 0)
            throw new InvalidOperationException("Список пуст");
        var sum = 0f;
        foreach (var entry in list)
            sum += entry.Weight;
        var r = _random.Range(0f, sum);
        foreach (var entry in list)
        {
            if (r < entry.Weight)
                return entry;
            r -= entry.Weight;
        }
        return list[^1];
    }
}
