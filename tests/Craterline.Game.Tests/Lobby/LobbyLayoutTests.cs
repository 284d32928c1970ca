using Craterline.Engine.Ui;
using Craterline.Game.Tests.Support;
using static Craterline.Game.Tests.Support.ScreenLayout;

namespace Craterline.Game.Tests.Lobby;

// The lobby at window shapes a player may give the resizable window.
public class LobbyLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(720f, 1280f)]
    [InlineData(2560f, 720f)]
    public void No_two_lobby_controls_overlap_and_all_stay_on_screen(float width, float height)
    {
        using var lobby = new LobbyFixture(width: width, height: height);
        var menu = lobby.Menu;
        menu.currencyPanel.Show(true);
        lobby.Host.Step();
        var shown = new (string Name, UiRect Rect)[]
        {
            ("nickname", Rect(menu.namePanel)),
            ("coins", Rect(menu.currencyPanel)),
            ("title", Rect(menu.MainMenuView.Transform.Find("Title")!)),
            ("battle", Rect(menu.MainMenuView.startGameButton)),
            ("pvp", Rect(menu.MainMenuView.PvPGameButton)),
            ("settings", Rect(menu.settingsPanel.settingsButton)),
        };

        ScreenLayout.AssertOnScreenApart(shown, width, height);
    }
}
