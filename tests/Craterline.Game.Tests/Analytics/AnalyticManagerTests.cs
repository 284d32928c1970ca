/*
 * Checks which events the analytics manager reports, with which values in which order, and when it
 * flushes them. The constructor builds an SDKContainer around a recording SDK and hands it the
 * statistics, from which battle events take their level number; the tests then call the manager
 * and read the recorder. The last test swaps the recorder for the sink that writes JSON lines to a
 * real folder.
 */
using Craterline.Engine.Services;
using Craterline.Game.Analytics;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Tests.Analytics;

public sealed class AnalyticManagerTests
{
    private readonly AnalyticsRecorder _sdk = new();
    private readonly LogRing _log = new();
    private readonly OfflineSocialPlatform _social = new();
    private readonly PlayerStatisticManager _statistics = new();
    private readonly SDKContainer _container;

    public AnalyticManagerTests()
    {
        _container = new SDKContainer(_sdk, _social, _log);
        // Hands over the statistics; without them a battle event throws, as a later test shows.
        _container.Init(_statistics);
    }

    /// <summary>
    /// The interface is enough for the battle events; tests of the other events cast to
    /// AnalyticManager.
    /// </summary>
    private IAnalyticManager Analytics => _container.AnalyticManager;

    /// <summary>
    /// Pairs compare by key and boxed value, so the number 0 and the text "0" would differ. The
    /// expected lists also fix the order of the values.
    /// </summary>
    private static KeyValuePair<string, object> V(string key, object value) => new(key, value);

    [Fact]
    public void The_first_tutorial_battle_reports_level_zero_at_its_start_and_its_finish()
    {
        Analytics.LevelStartEvent(BattleMode.Tutorial);
        Analytics.LevelFinishEvent(BattleMode.Tutorial, true);

        // The two events order their values differently: the mode comes first at the start and
        // last at the finish.
        Assert.Collection(_sdk.Events,
            e =>
            {
                Assert.Equal("level_start", e.Name);
                Assert.Equal([V("battleMode", "Tutorial"), V("level_number", 0)], e.Values);
            },
            e =>
            {
                Assert.Equal("level_finish", e.Name);
                Assert.Equal([V("level_number", 0), V("result", true), V("battleMode", "Tutorial")], e.Values);
            });
    }

    [Theory]
    [InlineData(BattleMode.PVE, "PVE")]
    [InlineData(BattleMode.Tutorial, "Tutorial")]
    [InlineData(BattleMode.PVP, "PVP")]
    public void An_interrupted_battle_reports_a_lost_finish_with_the_mode_name(BattleMode mode, string name)
    {
        // The level number is the count of matches played, so 4 must come back unchanged in each
        // mode, the tutorial included.
        _statistics.PlayerMatches = 4;

        Analytics.LevelFinishEvent(mode, false);

        var finish = Assert.Single(_sdk.Events);
        Assert.Equal([V("level_number", 4), V("result", false), V("battleMode", name)], finish.Values);
    }

    [Fact]
    public void Both_events_of_a_battle_carry_the_matches_played_before_it_and_the_next_battle_counts_it()
    {
        // The order of a PVP battle: start, finish, then the result pays the statistics.
        Analytics.LevelStartEvent(BattleMode.PVP);
        Analytics.LevelFinishEvent(BattleMode.PVP, true);
        _statistics.PlayerMatches++;
        Analytics.LevelStartEvent(BattleMode.PVP);

        // The count goes up only after the finish, so the first battle reports 0 twice and the
        // next one 1. The cast unboxes and would throw if the value were not an int.
        Assert.Equal([0, 0, 1], _sdk.Events.Select(e => (int)e.Values.Single(v => v.Key == "level_number").Value));
    }

    [Fact]
    public void Every_event_is_flushed_straight_after_it_is_reported()
    {
        var manager = (AnalyticManager)Analytics;

        manager.LevelStartEvent(BattleMode.PVE);
        manager.LevelFinishEvent(BattleMode.PVE, true);
        manager.UnlockItemEvent(3);
        manager.PlacementEvent(7);
        // With buffer set to true the event is flushed at once, like the built-in ones; false
        // leaves it for a later flush.
        manager.SendEvent("custom", [V("a", 1)], buffer: true);

        // Five reports leave five flushes; one flush for the whole batch would leave a single
        // entry.
        Assert.Equal([1, 2, 3, 4, 5], _sdk.Flushes);
    }

    [Fact]
    public void A_sent_event_without_buffer_waits_for_the_next_flush()
    {
        var manager = (AnalyticManager)Analytics;

        // The key b stands before a on purpose: the values must arrive in the order given, not
        // sorted.
        manager.SendEvent("quiet", [V("b", "x"), V("a", false)], buffer: false);

        var quiet = Assert.Single(_sdk.Events);
        Assert.Equal([V("b", "x"), V("a", false)], quiet.Values);
        Assert.Empty(_sdk.Flushes);
    }

    [Fact]
    public void The_uncalled_events_report_what_they_name()
    {
        var manager = (AnalyticManager)Analytics;

        manager.UnlockItemEvent(5);
        manager.PlacementEvent(12);
        // Adds no event to the recorder: the check below accepts exactly two, and they belong to
        // the calls before it.
        manager.AdShowedEvent(2);

        Assert.Collection(_sdk.Events,
            e =>
            {
                Assert.Equal("skin_unlock", e.Name);
                Assert.Equal([V("skin_name", 5)], e.Values);
            },
            e =>
            {
                // A placement goes out under the name level_start, with its number as the level
                // and a fixed result of "win", and also leaves a debug line.
                Assert.Equal("level_start", e.Name);
                Assert.Equal([V("level_number", 12), V("result", "win")], e.Values);
            });
        Assert.True(_log.Contains(LogLevel.Debug, "START WAVE EVENT 12"));
    }

    [Fact]
    public void A_battle_event_before_the_statistics_are_handed_over_fails_clearly_and_reports_nothing()
    {
        // Built without a container, so no statistics have been handed over. The manager must
        // notice before it reports, as both the events and the flushes stay empty.
        var analytics = new AnalyticManager(_sdk, _log);

        var error = Assert.Throws<InvalidOperationException>(() => analytics.LevelStartEvent(BattleMode.PVE));

        Assert.Contains("player statistics", error.Message);
        Assert.Empty(_sdk.Events);
        Assert.Empty(_sdk.Flushes);
    }

    [Fact]
    public void The_social_platform_is_initialised_at_the_first_start_and_activated_afterwards()
    {
        // The fixture's container found the platform new.
        Assert.True(_social.IsInitialized);
        Assert.Equal(0, _social.Activations);

        // A second container on the same platform finds it initialised already and activates it
        // instead.
        _ = new SDKContainer(_sdk, _social, _log);

        Assert.Equal(1, _social.Activations);
    }

    [Fact]
    public void The_desktop_sink_writes_a_battle_as_two_lines_with_the_values_in_order()
    {
        // A folder name of its own keeps parallel or repeated runs from reading each other's
        // lines.
        string folder = Path.Combine(Path.GetTempPath(), "craterline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Disposed at the end of the try block, before the finally deletes the folder; on
            // Windows a file still open could block the deletion.
            using var sink = new JsonLinesAnalyticsSdk(folder, _log);
            var container = new SDKContainer(sink, new OfflineSocialPlatform(), _log);
            // Two matches played beforehand give level_number 2 in both lines.
            container.Init(new PlayerStatisticManager(playerMatches: 2));

            container.AnalyticManager.LevelStartEvent(BattleMode.PVP);
            container.AnalyticManager.LevelFinishEvent(BattleMode.PVP, false);

            // The sink is still open here, so both lines must have reached the file without
            // waiting for its disposal.
            string[] lines = File.ReadAllLines(sink.FilePath);
            Assert.Equal(2, lines.Length);
            // Start and end of a line are checked separately, so whatever the sink writes between
            // the event name and the values is left open.
            Assert.StartsWith("{\"event\":\"level_start\",", lines[0]);
            Assert.EndsWith(",\"values\":{\"battleMode\":\"PVP\",\"level_number\":2}}", lines[0]);
            Assert.StartsWith("{\"event\":\"level_finish\",", lines[1]);
            Assert.EndsWith(",\"values\":{\"level_number\":2,\"result\":false,\"battleMode\":\"PVP\"}}", lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
