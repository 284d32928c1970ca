/*
 * Runs the game root in a headless host over a store that logs each written key and counts
 * commits, then compares those tallies before and after a focus, pause, quit or battle event. The
 * store wraps an in-memory one and, while its Application is set, flips the window focus on each
 * read, so start-up's own reads provoke focus changes in the middle of loading. Application can
 * only be set once the host exists, and has to be set before GameRoot.Start for start-up to be
 * disturbed.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;

namespace Craterline.Game.Tests.Persistence;

// When the game writes its records: never during start-up, then on every focus or pause change, on quit, and on
// arriving back in the lobby after a battle.
public sealed class SaveTimingTests
{
    [Fact]
    public void A_focus_change_during_start_up_writes_nothing_and_each_one_after_it_commits_the_ten_records_identically()
    {
        var store = new FocusTogglingStore();
        // The clock stands still so that a record holding the time reads the same in both saves;
        // the snapshot comparison below depends on it.
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = store, Clock = new SaveRig.FixedClock(SaveRig.Now) });
        store.Application = host.Scene.Application;

        GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        // Ends the flipping, so the two SetFocused calls below are the only focus changes the test
        // makes from here.
        store.Application = null;
        // Without at least one flip during start-up, the zero commits checked next would prove
        // nothing.
        Assert.True(store.Toggles > 0);
        Assert.Equal((0, 0), (store.Commits, store.Written.Count));

        host.Scene.Application.SetFocused(false);
        Assert.Equal(1, store.Commits);
        Assert.Equal(SaveKeys.InOrder, store.Written);
        var first = Snapshot(store);

        host.Scene.Application.SetFocused(true);
        Assert.Equal(2, store.Commits);
        // Written is never cleared, so the second save shows as the whole key sequence repeated
        // after the first.
        Assert.Equal(SaveKeys.InOrder.Concat(SaveKeys.InOrder), store.Written);
        Assert.Equal(first, Snapshot(store));
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("quit")]
    public void A_pause_a_resume_or_a_quit_commits_one_save(string what)
    {
        var store = new FocusTogglingStore();
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = store });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.Wallet.AddCurrency(CurrencyType.Coins, 25);
        if (what == "resume")
            host.Scene.Application.SetPaused(true);
        // Read after the preparatory pause of the resume case, so that a commit made by that pause
        // is not counted against the resume.
        var before = store.Commits;

        switch (what)
        {
            case "pause":
                host.Scene.Application.SetPaused(true);
                break;
            case "resume":
                host.Scene.Application.SetPaused(false);
                break;
            default:
                host.Scene.Application.Quit();
                break;
        }

        Assert.Equal(before + 1, store.Commits);
        // 100 of them are the first start's daily reward.
        Assert.Contains("\"Coins\": 125", store.Committed[SaveKeys.Currency]);
    }

    [Fact]
    public void Arriving_in_the_lobby_after_a_battle_saves_what_the_battle_paid()
    {
        var store = new FocusTogglingStore();
        using var run = new SoakRun(seed: 5, teamSize: 1, store);
        var committedOnArrival = new List<int>();
        // Takes the commit count at the moment of arrival, so the single entry 1 checked below
        // shows both that the lobby loaded once and that its save was already committed when this
        // handler ran.
        run.Root.Loader.OnLobbyLoaded += () => committedOnArrival.Add(store.Commits);

        run.Play(SoakRun.Levels[0]);

        Assert.Equal([1], committedOnArrival);
        var coins = run.Root.Wallet.GetCurrency(CurrencyType.Coins);
        Assert.True(coins > 0, "the PVP battle paid no coins");
        Assert.Contains($"\"Coins\": {coins}", store.Committed[SaveKeys.Currency]);
    }

    /// <summary>
    /// Reads the committed values directly, which flips no focus, and throws if a key has not been
    /// committed yet.
    /// </summary>
    private static string Snapshot(FocusTogglingStore store) =>
        string.Join("\n", SaveKeys.InOrder.Select(k => k + "=" + store.Committed[k]));

    /// <summary>An in-memory store that counts writes and commits, and turns the window's focus over at every read while told to.</summary>
    private sealed class FocusTogglingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        public ApplicationService? Application { get; set; }

        public int Toggles { get; private set; }

        public int Commits { get; private set; }

        public List<string> Written { get; } = new();

        public IReadOnlyDictionary<string, string> Committed => _inner.Committed;

        public string GetString(string key)
        {
            Toggle();
            return _inner.GetString(key);
        }

        public bool HasKey(string key)
        {
            Toggle();
            return _inner.HasKey(key);
        }

        public void SetString(string key, string value)
        {
            // Logged when the value is set, before any commit, so a write that is never committed
            // still shows up.
            Written.Add(key);
            _inner.SetString(key, value);
        }

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public bool Commit()
        {
            Commits++;
            return _inner.Commit();
        }

        public void Dispose() => _inner.Dispose();

        private void Toggle()
        {
            if (Application is not { } application)
                return;
            Toggles++;
            // Each read inverts the current state: from focused, three reads leave the window
            // unfocused.
            application.SetFocused(!application.IsFocused);
        }
    }
}
