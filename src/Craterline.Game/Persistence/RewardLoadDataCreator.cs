using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "reward" key: the daily reward's last claim and the chest progress.</summary>
public sealed class RewardLoadDataCreator : BaseLoadDataCreator<RewardSaveData>
{
    /// <summary>Points that open the first chest.</summary>
    public const int FirstChestGoal = 1;

    /// <summary>Points that open every later chest.</summary>
    public const int LaterChestGoal = 3;

    private readonly TimeProvider _clock;

    public RewardLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<RewardSaveData> dataSerializer, TimeProvider clock)
        : base(saveDataProvider, dataSerializer)
    {
        _clock = clock;
    }

    /// <summary>The points that open the next chest after <paramref name="chestOpenedCount"/> chests.</summary>
    public static int ChestGoal(int chestOpenedCount) => chestOpenedCount == 0 ? FirstChestGoal : LaterChestGoal;

    /// <summary>The last claim 24 hours back in UTC (a local day back is 23 hours on a clock-change day), so the first start claims day 1 at once.</summary>
    protected override RewardSaveData CreateDefaultData() =>
        new(_clock.GetUtcNow().UtcDateTime.AddHours(-24), RewardSaveData.NoDayYet, 0, 0);

    protected override void Clamp(RewardSaveData data, StoredValueClamp clamp)
    {
        data.rewardDay = clamp.Within(data.rewardDay, RewardSaveData.NoDayYet, RewardSaveData.DaysInCycle - 1, nameof(data.rewardDay));
        data.chestOpenedCount = clamp.AtLeastZero(data.chestOpenedCount, nameof(data.chestOpenedCount));
        // A full chest opens the moment its last point arrives, so a stored count is always below its goal.
        data.chestPoints = clamp.Within(data.chestPoints, 0, ChestGoal(data.chestOpenedCount) - 1, nameof(data.chestPoints));
    }
}
