/*
 * Supplies the launcher charges, either read from the stored text or as a first-start list when
 * that text is blank or damaged. The base class runs the steps on the first load: deserialize,
 * FindDamage, then Clamp, and only then can Data be read.
 */
using Craterline.Game.Persistence.Records;
using Craterline.Game.Weapons;

namespace Craterline.Game.Persistence;

/// <summary>The "ammoInventory" key: the player's launcher charges.</summary>
public sealed class AmmoInventoryLoadedDataCreator : BaseLoadDataCreator<AmmoInventorySaveData>
{
    /// <summary>Rocket charges on a first start.</summary>
    public const int FirstStartRockets = 2;

    public AmmoInventoryLoadedDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<AmmoInventorySaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    /// <summary>
    /// One entry per launcher type in ascending enum order: RocketLauncher starts with 2 charges,
    /// the others with 0.
    /// </summary>
    protected override AmmoInventorySaveData CreateDefaultData() => new(Enum.GetValues<ProjectileLauncherType>()
        .Order()
        .Select(type => new ProjectileSaveData
        {
            ProjectileType = type,
            Count = type == ProjectileLauncherType.RocketLauncher ? FirstStartRockets : 0,
            PurchasesCount = 0,
        })
        .ToList());

    /// <summary>
    /// A null list or entry has to be reported here, because Clamp dereferences both without
    /// checking.
    /// </summary>
    protected override string? FindDamage(AmmoInventorySaveData data) => FindNulls(data.ProjectileSaveDatas, nameof(data.ProjectileSaveDatas));

    protected override void Clamp(AmmoInventorySaveData data, StoredValueClamp clamp)
    {
        foreach (var entry in data.ProjectileSaveDatas)
        {
            entry.Count = clamp.AtLeastZero(entry.Count, $"{entry.ProjectileType} Count");
            entry.PurchasesCount = clamp.AtLeastZero(entry.PurchasesCount, $"{entry.ProjectileType} PurchasesCount");
        }
    }
}
