/*
 * Checks how the battle loader switches between lobby and battle, using the real loader, mode
 * selector, presenter and fader over fakes that write to one shared event log. The test class is
 * itself the mode factory, so it decides which fake manager a load gets. A test asks for a switch,
 * steps the host until the loader reaches a state or the log holds an entry, then checks the order
 * and number of log entries, the fader's canvas group and the panels. The fakes can be told to
 * throw while a battle is created or unloaded.
 */
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

public sealed class LoaderTests : IDisposable, IGameModeFabric
{
    private readonly Battlefield _field = new();
    private readonly EventLog _log = new();
    /// <summary>
    /// Kept in a field because the tests switch its failures on and off and count its handlers
    /// after the loads.
    /// </summary>
    private readonly FakeManager _pvp;
    private readonly Subscriber _subscriber;
    private readonly BattleLoader _loader;
    private readonly UiLoadFader _fader;
    private readonly Panels _panels;

    public LoaderTests()
    {
        _pvp = new FakeManager(_log, "pvp");
        _subscriber = new Subscriber(_log);
        _loader = new BattleLoader(new BattleModeSelector(this, [_subscriber]), _field.Scene.Application, _field.Scene.Log);
        _fader = _field.Scene.CreateObject("fader").AddComponent<UiLoadFader>();
        _fader.cg = _fader.GameObject.AddComponent<CanvasGroup>();
        _fader.Init();
        _panels = new Panels(_log);
        // The presenter is not kept: the tests see it only through what it does to the fader and
        // the panels.
        _ = new BattleLoadPresenter(_loader, _loader, _panels.Lobby, _panels.Battle, _fader, _panels, _panels);
        // Attached last, so a handler added to this event during the set-up above runs before the
        // entry is written.
        _loader.OnLobbyLoaded += () => _log.Add("lobby loaded");
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// PVP gives back the same manager on each call, which lets a handler left over from one battle
    /// show up in the next. Other modes get a new fake named "tutorial".
    /// </summary>
    public IBattleManager CreateGameMode(BattleMode battleMode) => battleMode == BattleMode.PVP ? _pvp : new FakeManager(_log, "tutorial");

    [Fact]
    public void Two_pvp_battles_in_a_row_reuse_the_manager_and_attach_the_subscribers_once_each()
    {
        for (var i = 0; i < 2; i++)
        {
            _loader.LoadBattle(BattleMode.PVP);
            RunUntilState(LoaderState.Battle);
            _loader.LoadLobby();
            RunUntilState(LoaderState.Lobby);
        }

        Assert.Equal(2, _log.Entries.Count(e => e == "subscribe pvp"));
        Assert.Equal(2, _log.Entries.Count(e => e == "unsubscribe pvp"));

        // The reset ran in the same delivery that detached it.
        Assert.Equal(2, _log.Entries.Count(e => e == "reset"));
        // Zero means each handler added during the two battles has been taken off again, not just
        // that the counts above match.
        Assert.Equal(0, _pvp.UnloadedHandlers);
        // Keeps only these four kinds of entry and takes the first four, so it checks the order
        // within the first battle and leaves out the subscriber's entries.
        Assert.Equal(["create pvp", "prepare pvp", "exit part True", "unload pvp"], _log.Entries.Where(e => e is "create pvp" or "prepare pvp" or "exit part True" or "unload pvp").Take(4));
    }

    [Fact]
    public void A_second_request_during_a_switch_is_ignored()
    {
        _loader.LoadBattle(BattleMode.PVP);
        // Ten frames is well inside the switch, which takes about 120, so both requests below
        // arrive while it is still running.
        _field.Host.Step(10);
        _loader.LoadBattle(BattleMode.Tutorial);
        _loader.LoadLobby();
        RunUntilState(LoaderState.Battle);

        Assert.Single(_log.Entries, "create pvp");
        Assert.DoesNotContain("create tutorial", _log.Entries);
        // One warning for each of the two refused requests.
        Assert.Equal(2, _field.Host.Log.At(Craterline.Engine.Services.LogLevel.Warning).Count);
    }

    [Fact]
    public void A_battle_that_fails_to_build_fades_back_to_the_lobby_with_input_free()
    {
        _pvp.FailOnCreate = true;
        _loader.LoadBattle(BattleMode.PVP);
        // Waits for the lobby event itself, as this load is never going to reach the Battle state.
        _field.Host.RunUntil(() => _log.Entries.Contains("lobby loaded"), 5);

        Assert.Equal(LoaderState.Lobby, _loader.State);
        Assert.DoesNotContain("prepare pvp", _log.Entries);
        Assert.False(_fader.cg.BlocksRaycasts);
        Assert.Equal(0f, _fader.cg.Alpha);
        Assert.True(_panels.LobbyShown);
        Assert.True(_field.Host.Log.Contains(Craterline.Engine.Services.LogLevel.Error, "could not be built"));

        // The same manager is used again without the failure, to show that a refused battle leaves
        // the loader able to load. The single "prepare pvp" entry must come from this second try.
        _pvp.FailOnCreate = false;
        _loader.LoadBattle(BattleMode.PVP);
        RunUntilState(LoaderState.Battle);
        Assert.Single(_log.Entries, "prepare pvp");
    }

    [Fact]
    public void A_failing_unload_is_logged_and_the_way_back_to_the_lobby_goes_on()
    {
        _pvp.FailOnUnload = true;
        _loader.LoadBattle(BattleMode.PVP);
        RunUntilState(LoaderState.Battle);
        _loader.LoadLobby();
        RunUntilState(LoaderState.Lobby);

        Assert.Contains("lobby loaded", _log.Entries);
        // The fake raises its unloaded event before it throws, so the reset is still logged
        // although the unload fails.
        Assert.Contains("reset", _log.Entries);
        Assert.False(_fader.cg.BlocksRaycasts);
        Assert.True(_field.Host.Log.Contains(Craterline.Engine.Services.LogLevel.Error, "could not be unloaded"));
    }

    [Fact]
    public void Input_is_blocked_from_the_fade_in_to_the_end_of_the_fade_out_and_the_tutorial_hides_the_exit()
    {
        _loader.LoadBattle(BattleMode.Tutorial);
        // Checked before any frame has run: input must be blocked by the request itself.
        Assert.True(_fader.cg.BlocksRaycasts);
        var blockedEveryFrame = true;
        while (_loader.State != LoaderState.Battle)
        {
            // Sampled before each step, so the frame that reaches Battle is not included; by then
            // input must be free again, as checked after the loop.
            blockedEveryFrame &= _fader.cg.BlocksRaycasts;
            _field.Host.Step();
        }

        Assert.True(blockedEveryFrame);
        Assert.False(_fader.cg.BlocksRaycasts);
        Assert.Equal("exit part False", _log.Entries.Last(e => e.StartsWith("exit part")));
        // About 120 frames for the fade in and the fade out together, twice the 59 to 63 frames
        // the forced lobby needs for its single fade.
        Assert.InRange(_field.Host.Frame, 119, 123);
    }

    [Fact]
    public void The_forced_lobby_clears_in_a_second_raises_its_event_once_touches_no_battle_and_is_refused_over_a_battle()
    {
        _loader.LoadLobbyForce();
        Assert.True(_fader.cg.BlocksRaycasts);
        _field.Host.RunUntil(() => _log.Entries.Contains("lobby loaded"), 5);

        Assert.InRange(_field.Host.Frame, 59, 63);
        Assert.False(_fader.cg.BlocksRaycasts);
        Assert.True(_panels.LobbyShown);
        // The whole log is compared, so any create, subscribe or unload entry would fail the test.
        Assert.Equal(["exit part False", "lobby loaded"], _log.Entries);

        _loader.LoadBattle(BattleMode.PVP);
        RunUntilState(LoaderState.Battle);
        _loader.LoadLobbyForce();
        // The forced request leaves the loader in Battle, and the ordinary way back to the lobby
        // below still works.
        Assert.Equal(LoaderState.Battle, _loader.State);
        _loader.LoadLobby();
        RunUntilState(LoaderState.Lobby);
        // A few more frames give a leftover handler time to add an extra entry before the count.
        _field.Host.Step(5);

        // The forced fade's one-shot handler went with it: each later fade-out reaches only its own step.
        Assert.Equal(2, _log.Entries.Count(e => e == "lobby loaded"));
    }

    private void RunUntilState(LoaderState state) => _field.Host.RunUntil(() => _loader.State == state, 5);

    /// <summary>
    /// Logs the calls that matter to these tests with its name added, such as "create pvp", and
    /// throws from create or unload when told to.
    /// </summary>
    private sealed class FakeManager(EventLog log, string name) : IBattleManager
    {
        /// <summary>
        /// A backing field of its own, instead of an automatic event, lets the fake count the
        /// handlers.
        /// </summary>
        private Action? _unloaded;

        public string Name => name;

        public bool FailOnCreate { get; set; }

        public bool FailOnUnload { get; set; }

        /// <summary>
        /// Counts each attachment, so the same handler added twice gives 2; a null delegate, with
        /// nothing attached, gives 0.
        /// </summary>
        public int UnloadedHandlers => _unloaded?.GetInvocationList().Length ?? 0;

#pragma warning disable CS0067
        /// <summary>
        /// Required by the interface but never raised here, hence the silenced warning for an
        /// unused event.
        /// </summary>
        public event Action<BattleResult>? OnBattleEnd;
#pragma warning restore CS0067

        public event Action? OnBattleUnloaded { add => _unloaded += value; remove => _unloaded -= value; }

        public void InterruptBattle() => log.Add("interrupt " + name);

        public void CreateBattle()
        {
            log.Add("create " + name);
            if (!FailOnCreate)
                return;
            // Raised before the throw, so a failed creation still reaches the subscribers' reset,
            // as an unload does.
            _unloaded?.Invoke();
            throw new InvalidOperationException("level 'x' has 1 spawn points but the sides need 2");
        }

        public void StartBattle() { }

        public void CheckEndBattle() { }

        public void PrepareBattle() => log.Add("prepare " + name);

        public void EndBattle() { }

        public void UnloadBattle()
        {
            log.Add("unload " + name);
            // Handlers run before the possible throw, so a failing unload has already been
            // announced.
            _unloaded?.Invoke();
            if (FailOnUnload)
                throw new InvalidOperationException("the level would not go");
        }
    }

    /// <summary>
    /// Logs being attached and detached and hooks its reset to the unloaded event, so the log shows
    /// whether the reset ran before it was unhooked.
    /// </summary>
    private sealed class Subscriber(EventLog log) : IBattleModeSubscriber
    {
        public void Subscribe(IBattleManager battleManager)
        {
            log.Add("subscribe " + Name(battleManager));
            battleManager.OnBattleUnloaded += Reset;
        }

        public void Unsubscribe(IBattleManager battleManager)
        {
            log.Add("unsubscribe " + Name(battleManager));
            battleManager.OnBattleUnloaded -= Reset;
        }

        private void Reset() => log.Add("reset");

        /// <summary>
        /// The cast holds because the factory above hands out only fake managers; another kind
        /// would throw here.
        /// </summary>
        private static string Name(IBattleManager manager) => ((FakeManager)manager).Name;
    }

    /// <summary>
    /// Plays the currency and settings panels and also owns the lobby and battle panels, so one
    /// object covers all the UI given to the presenter.
    /// </summary>
    private sealed class Panels(EventLog log) : ICurrencyPanel, ISettingsPanel
    {
        public bool LobbyShown => ((Panel)Lobby).Shown;

        public Craterline.Game.Core.IUiPanel Lobby { get; } = new Panel();

        public Craterline.Game.Core.IUiPanel Battle { get; } = new Panel();

#pragma warning disable CS0067
        public event Action? OnSettingsButtonClicked;
        public event Action? OnLeaveSettingsButtonClicked;
        public event Action? onExitMatchclicked;
#pragma warning restore CS0067

        public bool IsWindowOpen => false;

        public void Show(bool val)
        {
        }

        /// <summary>
        /// Logged as "exit part True" or "exit part False", the text the tests search for.
        /// </summary>
        public void ShowMatchPanel(bool val) => log.Add("exit part " + val);

        public void SetCoins(int coins)
        {
        }

        private sealed class Panel : Craterline.Game.Core.IUiPanel
        {
            public bool Shown { get; private set; }

            public void Show(bool val) => Shown = val;
        }
    }
}
