/*
 * Runs SettingsPanelPresenter against the real HUD panels, the scene's clock and a loader that
 * only counts interrupts. Some tests tap the buttons on screen, others call the presenter directly
 * to reach a state sooner. The path under test goes from the settings window to the exit
 * confirmation, which sets the time scale to 0, and then out by cancel, confirm or close. Each way
 * out has to put the time scale back to 1.
 */
using Craterline.Game.Battle;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Core;
using Craterline.Engine.Ui;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.BattleUi;

// The in-battle settings window and its exit-match confirmation, which freezes the battle while it shows.
public class SettingsFlowTests
{
    /// <summary>
    /// Stands in for the battle loader. Only InterruptBattle is recorded; the other calls do
    /// nothing, so no scene change disturbs the panels being checked.
    /// </summary>
    private sealed class Loader : IBattleLoader
    {
        public int Interrupts { get; private set; }

#pragma warning disable CS0067
        /// <summary>
        /// The interface demands this event but nothing here raises it, which the compiler would
        /// otherwise warn about.
        /// </summary>
        public event Action? OnLoadBattle;
#pragma warning restore CS0067

        public void LoadBattle(BattleMode battleMode)
        {
        }

        public void LoadLobby()
        {
        }

        public void LoadLobbyForce()
        {
        }

        public void InterruptBattle() => Interrupts++;
    }

    [Fact]
    public void The_confirmation_freezes_the_battle_and_a_cancel_resumes_it_where_it_stood()
    {
        using var ui = new HudFixture();
        var loader = new Loader();
        var presenter = new SettingsPanelPresenter(ui.Hud.InterruptPanel, ui.Hud.SettingsPanel, loader, ui.Host.Scene.Time);
        var waited = false;
        // A one-second delay on the scene's own clock stands for the running battle. It is started
        // and left unawaited, and the flag tells whether it has finished.
        _ = Wait(ui, () => waited = true);
        ui.Host.Step();

        ui.Tap(Centre(ui.Hud.SettingsPanel.settingsButton));
        Assert.True(ui.Hud.SettingsPanel.IsWindowOpen);
        ui.Tap(Centre(ui.Hud.SettingsPanel.exitMatchButton));
        Assert.Equal(0f, ui.Host.Scene.Time.TimeScale);
        Assert.True(ui.Hud.InterruptPanel.IsShown);

        // Two seconds would be enough for the one-second delay if the clock ran, so the flag
        // staying false proves the freeze reaches scene tasks.
        ui.Host.RunFor(2);
        Assert.False(waited);

        ui.Tap(Centre(ui.Hud.InterruptPanel.CancelButton));
        Assert.Equal(1f, ui.Host.Scene.Time.TimeScale);
        Assert.False(ui.Hud.InterruptPanel.IsShown);
        Assert.False(ui.Hud.SettingsPanel.IsWindowOpen);
        Assert.Equal(0, loader.Interrupts);
        // The delay picks up where it stopped and ends within 2 s; a cancel that dropped waiting
        // tasks would time out here.
        ui.Host.RunUntil(() => waited, 2);
    }

    [Fact]
    public void Confirming_unfreezes_closes_everything_and_interrupts_the_battle_once()
    {
        using var ui = new HudFixture();
        var loader = new Loader();
        var presenter = new SettingsPanelPresenter(ui.Hud.InterruptPanel, ui.Hud.SettingsPanel, loader, ui.Host.Scene.Time);
        presenter.ShowMatchPanel(true);
        presenter.OpenSettings();
        presenter.OnExitSettingsPanelClick();
        // The panels were opened by direct calls, so a step lays them out before the tap looks for
        // the exit button's place.
        ui.Host.Step();

        ui.Tap(Centre(ui.Hud.InterruptPanel.ExitButton));

        // Exactly one: the tap must not reach the loader twice, for instance through both the
        // confirmation and the window closing.
        Assert.Equal(1, loader.Interrupts);
        Assert.Equal(1f, ui.Host.Scene.Time.TimeScale);
        Assert.False(ui.Hud.InterruptPanel.IsShown);
        Assert.False(ui.Hud.SettingsPanel.IsWindowOpen);
        Assert.False(ui.Hud.SettingsPanel.MatchPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_window_under_the_confirmation_never_leaves_the_battle_frozen()
    {
        using var ui = new HudFixture();
        var presenter = new SettingsPanelPresenter(ui.Hud.InterruptPanel, ui.Hud.SettingsPanel, new Loader(), ui.Host.Scene.Time);
        presenter.OpenSettings();
        presenter.OnExitSettingsPanelClick();

        // Closes the settings window while the confirmation is still up. If only the window
        // closed, the time scale would stay at 0.
        presenter.ExitSettings();

        Assert.Equal(1f, ui.Host.Scene.Time.TimeScale);
        Assert.False(ui.Hud.InterruptPanel.IsShown);
        Assert.False(ui.Hud.SettingsPanel.IsWindowOpen);
    }

    [Fact]
    public void A_release_on_the_close_trigger_closes_the_window_and_the_tutorial_hides_the_exit_part()
    {
        using var ui = new HudFixture();
        var presenter = new SettingsPanelPresenter(ui.Hud.InterruptPanel, ui.Hud.SettingsPanel, new Loader(), ui.Host.Scene.Time);
        presenter.ShowMatchPanel(false);
        presenter.OpenSettings();
        ui.Host.Step();

        // A point 40 px in from two screen edges lies outside the window, on the trigger around
        // it.
        ui.Tap(new System.Numerics.Vector2(40f, 40f));

        Assert.False(ui.Hud.SettingsPanel.IsWindowOpen);
        Assert.False(ui.Hud.SettingsPanel.MatchPanel.GameObject.ActiveSelf);
        Assert.Contains(ui.Host.Log.Entries, e => e.Message == "ShowMatchPanel False");
    }

    /// <summary>
    /// Run with and without the exit part, since the window must keep its close button clear in
    /// both forms.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_drawn_close_sits_in_the_window_clear_of_its_parts_and_a_tap_on_it_closes_the_window(bool match)
    {
        using var ui = new HudFixture();
        var presenter = new SettingsPanelPresenter(ui.Hud.InterruptPanel, ui.Hud.SettingsPanel, new Loader(), ui.Host.Scene.Time);
        var panel = ui.Hud.SettingsPanel;
        presenter.ShowMatchPanel(match);
        presenter.OpenSettings();
        ui.Host.Step();

        var window = ScreenLayout.Rect(panel.window!);
        var close = ScreenLayout.Rect(panel.closeButton!);
        Assert.True(close.X >= window.X && close.Y >= window.Y && close.Max.X <= window.Max.X && close.Max.Y <= window.Max.Y, $"close {close} leaves the window {window}");
        var parts = new List<(string, UiRect)>
        {
            ("close", close),
            ("title", ScreenLayout.Rect(panel.window!.Transform.Find("Title")!)),
            ("sound", ScreenLayout.Rect(ui.Hud.SoundButton)),
            ("vibration", ScreenLayout.Rect(ui.Hud.VibrationButton)),
        };
        // The exit button takes part only when its panel is shown; hidden, it cannot collide with
        // anything the player sees.
        if (match)
            parts.Add(("exit match", ScreenLayout.Rect(panel.exitMatchButton)));
        ScreenLayout.AssertOnScreenApart(parts, 1920f, 1080f);

        ui.Tap(Centre(panel.closeButton!));
        Assert.False(panel.IsWindowOpen);
    }

    /// <summary>
    /// Sets the flag only after a full second of scene time.
    /// </summary>
    private static async Task Wait(HudFixture ui, Action done)
    {
        await ui.Host.Scene.Tasks.Delay(1000);
        done();
    }

    /// <summary>
    /// The centre is worked out at the moment of the call, so the component must have been laid out
    /// by then.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Craterline.Engine.Scene.Component c) =>
        HudFixture.CentreOf(c.GetComponent<Craterline.Engine.Ui.RectTransform>()!);
}
