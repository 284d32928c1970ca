/*
 * Checks when a daily reward is claimed, which day it is and how the seven days wrap, on a clock
 * the tests move by hand. The claim is made while DailyRewardManager is being constructed, so each
 * test builds one through Run and then reads its state. A restart is played by handing the last
 * manager's LastRewardTime and CurrentRewardDay to a new Run. Grants are collected in one list
 * across the restarts of a test, so a double claim shows up there.
 */
using Craterline.Engine.Services;
using Craterline.Game.Lobby.Rewards;

namespace Craterline.Game.Tests.Lobby.Rewards;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Half an hour before European zones put their clocks forward, so a 24-hour span around it
    /// crosses a change in local time there.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 28, 0, 30, 0, DateTimeKind.Utc);

    private readonly Clock _clock = new(Start);
    private readonly Grants _grants = new();
    private readonly List<IRewardItem> _table = Enumerable.Range(0, 7).Select(i => (IRewardItem)new Day(i)).ToList();

    private DailyRewardManager Run(DateTime last, int day) => new(_table, _grants, last, day, _clock, new LogRing());

    [Fact]
    public void Day_one_at_the_first_start_nothing_at_23_9_hours_day_two_at_24_after_a_restart()
    {
        // Day -1 means nothing claimed yet. A last claim exactly 24 hours old is enough, so the
        // limit is inclusive.
        var first = Run(Start.AddHours(-24), -1);
        Assert.Equal((0, true), (first.CurrentRewardDay, first.IsNewRewardDay));

        _clock.Now = Start.AddHours(23.9);
        var early = Run(first.LastRewardTime, first.CurrentRewardDay);
        Assert.Equal((0, false), (early.CurrentRewardDay, early.IsNewRewardDay));

        _clock.Now = Start.AddHours(24);
        var next = Run(early.LastRewardTime, early.CurrentRewardDay);
        Assert.Equal((1, true, Start.AddHours(24)), (next.CurrentRewardDay, next.IsNewRewardDay, next.LastRewardTime));
        Assert.Equal([0, 1], _grants.Days);
    }

    [Fact]
    public void Day_seven_is_followed_by_day_one_and_a_long_absence_advances_one_day()
    {
        _clock.Now = Start.AddDays(30);

        // Index 6 is the last of the table, so the next is 0. Thirty days away still give a single
        // grant.
        var manager = Run(Start, 6);

        Assert.Equal(0, manager.CurrentRewardDay);
        Assert.Equal([0], _grants.Days);
    }

    [Fact]
    public void A_clock_set_back_counts_the_future_claim_as_now_so_claims_go_on_a_day_later()
    {
        var claimedInFuture = Start.AddDays(5);

        // Without pulling the future claim back to now, the next reward would be six days off:
        // five until the saved time, then 24 hours.
        var manager = Run(claimedInFuture, 2);
        Assert.Equal((2, Start), (manager.CurrentRewardDay, manager.LastRewardTime));

        _clock.Now = Start.AddHours(24);
        Assert.Equal(3, Run(manager.LastRewardTime, manager.CurrentRewardDay).CurrentRewardDay);
    }

    [Fact]
    public void A_first_start_on_a_clock_change_day_claims_at_once()
    {
        // The default last claim is 24 real hours back, whatever the local clock did in between.
        var manager = Run(_clock.GetUtcNow().UtcDateTime.AddHours(-24), -1);

        Assert.Equal(0, manager.CurrentRewardDay);
    }

    [Fact]
    public void A_last_claim_saved_as_local_time_is_read_through_the_device_zone()
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(Start.AddHours(-24), TimeZoneInfo.Local);
        // The kind must be Local for the conversion back to work. In a zone at UTC+2, these clock
        // digits read as UTC would leave only 22 hours since the claim.
        var manager = Run(DateTime.SpecifyKind(local, DateTimeKind.Local), -1);

        Assert.Equal(0, manager.CurrentRewardDay);
    }

    private sealed class Clock(DateTime now) : TimeProvider
    {
        public DateTime Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
    }

    private sealed class Day(int index) : IRewardItem
    {
        public int Index { get; } = index;

        public string Icon => "";

        public string Name => "DAY";

        /// <summary>
        /// Records the index directly instead of calling a Visit overload, so the visitor has to be
        /// Grants or the cast throws.
        /// </summary>
        public void Accept(IRewardItemVisitor visitor) => ((Grants)visitor).Days.Add(Index);
    }

    private sealed class Grants : IRewardItemVisitor
    {
        public List<int> Days { get; } = new();

        public void Visit(ProjectileLauncherRewardItem item) { }

        public void Visit(VehicleSkinRewardItem item) { }

        public void Visit(VehicleColorRewardItem item) { }

        public void Visit(CurrencyRewardItem item) { }
    }
}
