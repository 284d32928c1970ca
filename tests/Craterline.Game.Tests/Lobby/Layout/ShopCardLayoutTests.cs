/*
 * Measures the cards of the upgrade, launcher and look windows as they are laid out on a 1920 ×
 * 1080 screen. Each test starts a headless game, brings it to the lobby, opens a window through
 * its real button and runs a step before reading any rectangle. The checks then compare edges of
 * neighbouring elements, which are found by their object names, so renaming those objects in the
 * card builders breaks the search here. The failure messages carry the rectangles, to show which
 * edge is out of place.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tests.Persistence;
using static Craterline.Game.Tests.Support.ScreenLayout;

namespace Craterline.Game.Tests.Lobby.Layout;

// The cards of the lobby's windows: every price has room for its digits beside its coin, and a look's card keeps
// its name clear of the fade over an unowned look's icon.
public sealed class ShopCardLayoutTests
{
    // The bold face's digit advance with the glyph spacing, per unit of font size.
    private const float DigitWidthPerUnit = 0.72f;

    [Theory]
    [InlineData("upgrades")]
    [InlineData("launchers")]
    [InlineData("skins")]
    [InlineData("colours")]
    public void Each_price_fits_beside_its_coin(string window)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = SaveRig.StoreWith(SaveRig.RewardsTaken) });
        var root = InTheLobby(host);
        var view = root.Menu.MainMenuView;
        (window switch { "upgrades" => view.UpgradeButton!, "launchers" => view.AmmoButton!, _ => view.ShopButton! }).OnClick.Invoke();
        // Colours share the shop window with skins, so the shop is opened first and its colour
        // button pressed after.
        if (window == "colours")
            root.Shop.Panel.colorButton.OnClick.Invoke();
        host.Step();
        var cards = window switch
        {
            "upgrades" => root.CardViewParent,
            "launchers" => root.AmmoViewParent,
            "skins" => root.Shop.SkinCards,
            _ => root.Shop.ColorCards,
        };

        // Objects named Price count only when a Coin sits beside them under the same parent; other
        // prices have no coin to collide with.
        var prices = Descendants(cards).Where(t => t.GameObject.Name == "Price" && t.Parent!.Find("Coin") is not null).ToList();
        // With no match the loop below would check nothing and pass, so an empty list has to fail
        // here.
        Assert.NotEmpty(prices);
        foreach (var price in prices)
        {
            var text = price.GameObject.GetComponent<Text>()!;
            var room = Rect(price);
            var coin = Rect(price.Parent!.Find("Coin")!);
            var row = Rect(price.Parent!);
            // An estimate from the number of characters, not a measured text: three digits at a
            // font size of 40 would need 3 × 0.72 × 40 = 86.4.
            var needed = text.Value.Length * DigitWidthPerUnit * text.FontSize;
            Assert.True(room.Width >= needed, $"{text.Value} needs {needed} but has {room.Width}");
            // The coin stands to the left, so its right edge may touch the price's left edge but
            // not pass it.
            Assert.True(coin.Max.X <= room.X, $"coin {coin} runs into the price {room}");
            Assert.True(room.Max.X <= row.Max.X && coin.X >= row.X, $"the coin {coin} or the price {room} leaves its row {row}");
        }
    }

    [Fact]
    public void An_unowned_look_fades_its_icon_and_leaves_its_name_clear()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = SaveRig.StoreWith(SaveRig.RewardsTaken) });
        var root = InTheLobby(host);
        root.Menu.MainMenuView.ShopButton!.OnClick.Invoke();
        host.Step();

        var cards = root.Shop.SkinCards.Children.Select(c => c.GameObject.GetComponent<Craterline.Game.Lobby.Skins.SkinCardView>()!).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var fade = Rect(card.UnpurchasedFade.Transform.Find("Fade")!);
            var icon = Rect(card.Icon);
            var name = Rect(card.nameText);
            // The fade has to contain the icon on all four sides; equal edges are accepted.
            Assert.True(fade.X <= icon.X && fade.Y <= icon.Y && fade.Max.X >= icon.Max.X && fade.Max.Y >= icon.Max.Y, $"the fade {fade} leaves part of the icon {icon} uncovered");
            // The lowest edge of the fade must be at or beyond the highest edge of the name, so
            // the two may touch but not overlap.
            Assert.True(fade.Y >= name.Max.Y, $"the fade {fade} runs over the name {name}");
        }
    }

    /// <summary>
    /// Sets the screen size before the game starts, then forces the lobby to load. It waits for
    /// both the loader's state and a fully clear load fader, so that tests press buttons on a lobby
    /// that has finished appearing.
    /// </summary>
    private static GameRoot InTheLobby(HeadlessHost host)
    {
        host.Input.ResizeScreen(new Vector2(1920f, 1080f));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.QuietLobby();
        root.Loader.LoadLobbyForce();
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby && root.Menu.uiLoadFader.cg.Alpha == 0f);
        return root;
    }

    /// <summary>
    /// Walks the tree depth first, giving each child before its own descendants; the parent passed
    /// in is not part of the result.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform parent) =>
        parent.Children.SelectMany(c => Descendants(c).Prepend(c));
}
