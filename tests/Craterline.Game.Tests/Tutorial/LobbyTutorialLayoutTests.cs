using System.Numerics;
using Craterline.Engine.Ui;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using static Craterline.Game.Tests.Support.ScreenLayout;

namespace Craterline.Game.Tests.Tutorial;

// The lobby tutorial's hint and hand among the lobby's own pieces, at the window shapes of the reference.
public class LobbyTutorialLayoutTests
{
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    public void The_upgrades_hint_and_hand_cover_none_of_the_lobby_pieces_beside_them(float width, float height)
    {
        using var game = new TutorialGame(seed: 4, autoplay: false, openFirstScreen: false);
        game.Host.Input.ResizeScreen(new Vector2(width, height));
        var root = game.Root;
        var lobby = root.LobbyTutorial;
        root.Loader.LoadLobbyForce();
        game.Host.RunUntil(() => lobby.CurrentStep is UpgradesTutorialStep, 5);
        game.Host.Step();

        var menu = root.Menu.MainMenuView;
        var bar = root.LobbyLeagueBar;
        var shown = new (string Name, UiRect Rect)[]
        {
            ("hint", Rect(lobby.upgradeHand.Find("Hint")!)),
            ("league bar", Union(Rect(bar), Rect(bar.leftRankImg.Transform.Find("Division Back")!), Rect(bar.rightRankImg.Transform.Find("Division Back")!))),
            ("settings", Rect(root.Hud.SettingsPanel.settingsButton)),
            ("title", Rect(menu.Transform.Find("Title")!)),
            ("upgrades", Rect(menu.UpgradeButton!)),
            ("launchers", Rect(menu.AmmoButton!)),
            ("coins", Rect(root.Menu.currencyPanel)),
        };

        ScreenLayout.AssertOnScreenApart(shown, width, height);
        // The fingertip rests on the upgrades button it points at; the hand clears everything else.
        var hand = Rect(lobby.upgradeHand.Find("Hand")!);
        ScreenLayout.AssertOnScreenApart([.. shown.Where(s => s.Name != "upgrades"), ("hand", hand)], width, height);
    }

    // The bar with the division discs that hang below its lower edge.
    private static UiRect Union(params UiRect[] rects)
    {
        var min = rects.Select(r => r.Min).Aggregate(Vector2.Min);
        var max = rects.Select(r => r.Max).Aggregate(Vector2.Max);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
