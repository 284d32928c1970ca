namespace Craterline.Game.Persistence.Records;

/// <summary>The "reward" record: the daily reward's last claim and the chest progress.</summary>
public class RewardSaveData
{
    /// <summary>Days in the daily reward cycle.</summary>
    public const int DaysInCycle = 7;

    /// <summary>The reward day before the first claim.</summary>
    public const int NoDayYet = -1;

    /// <summary>The last claim, keeping its kind (UTC or local) in the stored text.</summary>
    public DateTime lastRewardTime;

    /// <summary>Index of the last claimed day of the cycle, or <see cref="NoDayYet"/>.</summary>
    public int rewardDay;

    public int chestOpenedCount;

    /// <summary>Points collected towards the next chest.</summary>
    public int chestPoints;

    public RewardSaveData(DateTime lastRewardTime, int rewardDay, int chestOpenedCount, int chestPoints)
    {
        this.lastRewardTime = lastRewardTime;
        this.rewardDay = rewardDay;
        this.chestOpenedCount = chestOpenedCount;
        this.chestPoints = chestPoints;
    }
}
