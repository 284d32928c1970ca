namespace Craterline.Game.Lobby.Rewards;

/// <summary>The seven-day daily reward: the table, the day last claimed and when.</summary>
public interface IDailyRewardManager
{
    event Action OnDailyRewardClaimed;

    List<IRewardItem> RewardItems { get; set; }

    /// <summary>Index of the day last claimed, -1 before the first claim.</summary>
    int CurrentRewardDay { get; }

    /// <summary>A day was claimed during this run.</summary>
    bool IsNewRewardDay { get; set; }

    /// <summary>The last claim, in UTC.</summary>
    DateTime LastRewardTime { get; }
}
