/*
 * Builds the lobby menu in a headless host so that tests can tap real controls and watch the
 * outcome. The constructor sets the screen size, builds the HUD and menu, connects them to a fake
 * loader, a fake name holder, music and vibration, then shows the main menu and steps once. Tests
 * then act through Tap or the host's input and read the fakes. Disposing the fixture disposes the
 * host.
 */
using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Ui;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Teams;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Audio;
using Craterline.Game.Lobby.Layout;
using Craterline.Game.Lobby.Menu;
using Craterline.Game.Lobby.Settings;
using Craterline.Game.Root;
using Craterline.Game.Tests.BattleUi;
using R3;

namespace Craterline.Game.Tests.Lobby;

/// <summary>The shipped lobby and settings window in a headless host, over a loader that records what it is asked.</summary>
public sealed class LobbyFixture : IDisposable
{
    /// <summary>
    /// The screen is resized before anything is built, and the closing step gives the shown menu a
    /// frame before a test measures or taps it.
    /// </summary>
    public LobbyFixture(IRandomSource? random = null, bool sound = true, bool vibration = true, float width = 1920f, float height = 1080f)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Random = random });
        Host.Input.ResizeScreen(new Vector2(width, height));
        Hud = BattleHudBuilder.Build(Host.Scene, HudFixture.Sprites);
        var flow = BattleFlowScreen.Build(Host.Scene);
        Menu = LobbyBuilder.Build(Host.Scene, HudFixture.Sprites, Hud, flow.Preparing, flow.Banner, flow.Fader);
        Music = new MusicManager(AudioMixer.Of(Host.Scene), sound);
        Vibration = new VibrationManager(Host.Haptics, vibration);
        Menu.Init(Loader, Names, Music, Vibration);
        Menu.MainMenuView.Show(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public BattleHud Hud { get; }

    public UiMainMenuRoot Menu { get; }

    public MusicManager Music { get; }

    public VibrationManager Vibration { get; }

    public FakeLoader Loader { get; } = new();

    public FakeNames Names { get; } = new();

    public void Tap(Component view)
    {
        // Taps the centre of the control's screen rectangle: X 100 and width 40 give 120. Press
        // and release come before one shared step, so the tap is complete when this returns. The
        // view needs a RectTransform.
        var r = view.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        Host.Input.Press(at);
        Host.Input.Release(at);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    public sealed class FakeNames : INameManager
    {
        /// <summary>
        /// A plain property that stores whatever is written, so any tidying of a name seen in a
        /// test was done by the menu.
        /// </summary>
        public ReactiveProperty<string> PlayerName { get; } = new("Vera");
    }

    /// <summary>Records the modes asked for, with the frame time of each request.</summary>
    public sealed class FakeLoader : IBattleLoader, ILoaderToLobbyModel
    {
        public List<BattleMode> Requested { get; } = new();

        public event Action? OnLoadBattle;

#pragma warning disable CS0067
        public event Action? StartLoadToLobby;
        public event Action? LoadLobbyForceEv;
#pragma warning restore CS0067

        public event Action? OnLobbyLoaded;

        public void LoadBattle(BattleMode battleMode)
        {
            // Recorded before the event is raised, so a listener already finds the request in the
            // list.
            Requested.Add(battleMode);
            OnLoadBattle?.Invoke();
        }

        public void LoadLobby()
        {
        }

        public void LoadLobbyForce()
        {
        }

        public void InterruptBattle()
        {
        }

        public void UnloadBattle()
        {
        }

        /// <summary>
        /// LoadLobby does nothing here, so a test calls this to announce the arrival itself.
        /// </summary>
        public void FinishLoadLobby() => OnLobbyLoaded?.Invoke();
    }
}
