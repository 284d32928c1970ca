/*
 * Covers the main menu's battle buttons, its side panels and the nickname field. The button and
 * name tests tap and type in a LobbyFixture, then read its fake loader and fake name holder. The
 * panel test builds a second MainMenuPresenter over a fake menu and fake panels, so that each
 * panel's state can be read directly.
 */
using Craterline.Engine.Input;
using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Menu;

namespace Craterline.Game.Tests.Lobby;

// The main menu's battle buttons, its one-panel-at-a-time rule and the nickname field.
public class MainMenuTests
{
    /// <summary>
    /// The draw picks a wait from 1000 to 2999 ms: 0.5 lands at 2000, and even a draw of 1.0 stays
    /// below 3000.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1000)]
    [InlineData(0.5, 2000)]
    [InlineData(1.0, 2999)]
    public void Pve_shows_the_waiting_panel_for_the_drawn_wait_then_loads_its_battle(double draw, int waitMs)
    {
        // The scripted number comes first and the seeded source stands behind it, so this test
        // relies on the wait being the first number drawn.
        using var lobby = new LobbyFixture(new ScriptedRandomSource([draw], new SeededRandomSource(1)));
        var waiting = lobby.Menu.WaitOpponentPanel.canvasGroup;
        var start = lobby.Host.Scene.Time.TimeAsDouble;

        lobby.Tap(lobby.Menu.MainMenuView.startGameButton);
        Assert.Equal(1f, waiting.Alpha);
        Assert.True(waiting.BlocksRaycasts);
        lobby.Host.RunUntil(() => lobby.Loader.Requested.Count > 0, 5);

        Assert.Equal([Craterline.Game.Core.BattleMode.PVE], lobby.Loader.Requested);
        Assert.Equal(0f, waiting.Alpha);
        // The clock is read before the tap and moves in whole frames, so the load may come
        // slightly late, by up to 40 ms, but not early.
        Assert.InRange((lobby.Host.Scene.Time.TimeAsDouble - start) * 1000.0, waitMs, waitMs + 40);
    }

    [Fact]
    public void Pvp_loads_at_once()
    {
        using var lobby = new LobbyFixture();

        lobby.Tap(lobby.Menu.MainMenuView.PvPGameButton);

        // Tap runs a single step and nothing runs after it, so the request must have been made
        // within that step.
        Assert.Equal([BattleMode.PVP], lobby.Loader.Requested);
        Assert.Equal(0f, lobby.Menu.WaitOpponentPanel.canvasGroup.Alpha);
    }

    [Fact]
    public void Opening_a_panel_closes_the_one_opened_last_and_a_back_button_closes_only_its_own()
    {
        var view = new FakeMenu();
        var (ammo, upgrade, shop) = (new FakePanel(), new FakePanel(), new FakePanel());
        using var lobby = new LobbyFixture();
        // The lobby lends its loader, task runner, random source and log. The menu and panels are
        // fakes, so the lobby's own menu plays no part in the result.
        var presenter = new MainMenuPresenter(view, ammo, upgrade, shop, new FakePanel(), lobby.Loader, lobby.Host.Scene.Tasks, lobby.Host.Scene.Random, lobby.Host.Scene.Log);

        view.Raise(FakeMenu.Upgrade);
        view.Raise(FakeMenu.Shop);
        Assert.Equal((false, false, true), (ammo.Shown, upgrade.Shown, shop.Shown));
        Assert.Same(shop, presenter.LastOpenPanel);

        // The fake panel doesn't hide itself when its back button is raised, so Shown turning
        // false proves that the presenter did it. LastOpenPanel still names the closed panel.
        shop.Back();
        Assert.False(shop.Shown);
        Assert.Same(shop, presenter.LastOpenPanel);

        view.Raise(FakeMenu.Ammo);
        Assert.Equal((true, false, false), (ammo.Shown, upgrade.Shown, shop.Shown));
        Assert.Same(ammo, presenter.LastOpenPanel);
    }

    [Fact]
    public void The_name_field_shows_the_name_and_an_emptied_field_puts_player_back()
    {
        using var lobby = new LobbyFixture();
        var field = lobby.Menu.namePanel.inputField;
        Assert.Equal("Vera", field.Value);

        lobby.Tap(field);
        // One backspace for each of the four letters of "Vera". Enter then commits the empty
        // field.
        for (var i = 0; i < 4; i++)
            Press(lobby, Key.Backspace);
        Press(lobby, Key.Enter);

        Assert.Equal(("Player", "Player"), (field.Value, lobby.Names.PlayerName.Value));
        // The link works in the other direction too: a name changed outside the field appears in
        // it without a step.
        lobby.Names.PlayerName.Value = "Ivo";
        Assert.Equal("Ivo", field.Value);
    }

    [Fact]
    public void A_name_that_looks_like_markup_shows_in_the_field_as_written()
    {
        using var lobby = new LobbyFixture();

        lobby.Names.PlayerName.Value = "<size=300>Bo";

        // Compares the text left visible after markup is parsed. Had the tag been obeyed, only
        // "Bo" would remain.
        Assert.Equal("<size=300>Bo", lobby.Menu.namePanel.inputField.TextComponent!.Parsed.Visible);
    }

    private static void Press(LobbyFixture lobby, Key key)
    {
        lobby.Host.Input.KeyDown(key);
        lobby.Host.Input.KeyUp(key);
        lobby.Host.Step();
    }

    private sealed class FakePanel : IBackPanelView
    {
        public bool Shown { get; private set; }

        public event Action? OnBackClick;

        public void Show(bool val) => Shown = val;

        public void Back() => OnBackClick?.Invoke();
    }

    private sealed class FakeMenu : IMainMenuViewPanel
    {
        public const int Ammo = 0, Upgrade = 1, Shop = 2;

        public event Action? OnSoloGameButtolick;
        public event Action? OnAmmoButtonClicked;
        public event Action? OnUpgradeButtonClicked;
        public event Action? OnShopButtonClicked;
#pragma warning disable CS0067
        public event Action? OnDailyRewardButtonClicked;
#pragma warning restore CS0067
        public event Action? OnPVPGameButtolick;

        /// <summary>
        /// Any number other than Ammo or Upgrade raises the shop event.
        /// </summary>
        public void Raise(int button)
        {
            (button switch { Ammo => OnAmmoButtonClicked, Upgrade => OnUpgradeButtonClicked, _ => OnShopButtonClicked })?.Invoke();
            // Reading the two battle events counts as using them, so they need no warning switched
            // off as the daily event does.
            _ = OnSoloGameButtolick;
            _ = OnPVPGameButtolick;
        }

        public void Show(bool val)
        {
        }

        public void ShowAmmoPanel(bool val)
        {
        }

        public void ShowUpgradePanel(bool val)
        {
        }

        public void ShowShopPanel(bool val)
        {
        }
    }
}
