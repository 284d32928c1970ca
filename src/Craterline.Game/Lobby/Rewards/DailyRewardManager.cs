using Craterline.Engine.Services;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// Claims the next day of the seven when 24 hours have passed since the last claim. Times are UTC from the scene's
/// clock; a last claim saved as local time is converted by the device's zone.
/// </summary>
public sealed class DailyRewardManager : IDailyRewardManager
{
    /// <summary>Hours between claims.</summary>
    public const double HoursBetweenClaims = 24.0;

    /// <summary>A last claim further ahead of the clock than this counts as now: the clock was set back.</summary>
    public static readonly TimeSpan FutureTolerance = TimeSpan.FromMinutes(5);

    private readonly IRewardItemVisitor _claim;
    private readonly TimeProvider _clock;
    private readonly ILog _log;
    private int currentRewardDay;

    public DailyRewardManager(List<IRewardItem> rewardItems, IRewardItemVisitor claim, DateTime lastRewardTime, int rewardDay, TimeProvider clock, ILog log)
    {
        RewardItems = rewardItems;
        _claim = claim;
        _clock = clock;
        _log = log;
        currentRewardDay = Math.Max(-1, rewardDay);
        var now = Now;
        LastRewardTime = ToUtc(lastRewardTime);
        if (LastRewardTime > now + FutureTolerance)
            LastRewardTime = now;
        CheckReward();
    }

    public event Action OnDailyRewardClaimed = () => { };

    public List<IRewardItem> RewardItems { get; set; }

    public int CurrentRewardDay => currentRewardDay;

    public bool IsNewRewardDay { get; set; }

    public DateTime LastRewardTime { get; private set; }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    /// <summary>Claims the next day when it is due.</summary>
    public void CheckReward()
    {
        if (CanClaimReward())
            AddRewardDay();
    }

    public bool CanClaimReward() => (Now - LastRewardTime).TotalHours >= HoursBetweenClaims;

    private void AddRewardDay()
    {
        currentRewardDay++;
        if (currentRewardDay >= RewardItems.Count)
            currentRewardDay = 0;
        ClaimDayReward(currentRewardDay);
    }

    private void ClaimDayReward(int day)
    {
        RewardItems[day].Accept(_claim);
        LastRewardTime = Now;
        IsNewRewardDay = true;
        _log.Debug("New Reward Day");
        OnDailyRewardClaimed();
    }

    // A local time is converted by the device's zone; a time of unknown kind is taken as local, as it was written.
    // A local time in a spring-forward gap never happened; it is read as the hour after.
    private static DateTime ToUtc(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc)
            return time;
        var local = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        var zone = TimeZoneInfo.Local;
        if (zone.IsInvalidTime(local))
            local = local.AddHours(1);
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
