using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Menu;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// The launcher shop: the LAUNCHERS button on the main menu, its window with a grid for the cards, and the card
/// template (icon, name, charges owned, price, the cover of a card the coins do not reach, the league badge).
/// </summary>
public static class LauncherShopBuilder
{
    /// <summary>Size of one card.</summary>
    public static readonly Vector2 CardSize = new(204f, 320f);

    /// <summary>Cards per row.</summary>
    public const int Columns = 5;

    /// <summary>Height of the menu button below the lobby's middle.</summary>
    public const float ButtonY = -90f;

    /// <summary>Adds the shop and its button to <paramref name="menu"/>: its card template and card parent are returned.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the shop needs is missing from <paramref name="sprites"/>.</exception>
    public static (ITemplate<UiLauncherView> UiAmmoView, Transform AmmoViewParent) Build(UiMainMenuRoot menu, SpriteLibrary sprites)
    {
        var lobby = menu.MainMenuView.Transform;
        menu.MainMenuView.AmmoButton = MenuButton(lobby, "Ammo Button", "LAUNCHERS", "buy charges", ButtonY, HudArt.Fire, sprites);
        var (panel, box) = Window(lobby, "Ammo Panel", "LAUNCHERS", sprites);
        menu.AmmoPanel = panel;
        var parent = Grid(box, CardSize, new Vector2(22f, 30f), Columns);
        return (new Template<UiLauncherView>("Launcher Card", root => Card(root, sprites)), parent);
    }

    private static UiLauncherView Card(GameObject root, SpriteLibrary sprites)
    {
        var slot = sprites.Get("ui_slot");
        var pill = sprites.Get("ui_pill");
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, CardSize, Vector2.Zero, Centre);
        var back = root.AddComponent<Image>();
        back.Color = HudArt.SlotBack;
        back.Sprite = slot;

        var view = root.AddComponent<UiLauncherView>();
        view.sprites = sprites;
        view.button = root.AddComponent<Button>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        view.icon = Cover(root.Transform, "Icon", top, new Vector2(120f), new Vector2(0f, -92f), Color.White, null);
        var badge = Cover(root.Transform, "Count Back", new Vector2(1f, 1f), new Vector2(72f, 46f), new Vector2(-44f, -32f), HudArt.Unselected, pill);
        view.count = Label(badge.Transform, "Count", Centre, new Vector2(72f, 46f), Vector2.Zero, "0", 30f, HudArt.Text);
        view.count.Bold = true;
        view.name = Label(root.Transform, "Name", top, new Vector2(CardSize.X - 12f, 40f), new Vector2(0f, -184f), "", 26f, HudArt.Text);
        view.name.Bold = true;
        Cover(root.Transform, "Buy", bottom, new Vector2(176f, 64f), new Vector2(0f, 52f), HudArt.EndTurn, pill);
        view.noMoneyCg = Group(root.Transform, "No Money", Centre, CardSize, Vector2.Zero);
        Cover(view.noMoneyCg.Transform, "Cover", Centre, CardSize, Vector2.Zero, HudArt.SlotFade, slot);
        // The price sits above the cover, so the red amount stays readable.
        view.price = Price(root.Transform, sprites, 176f, bottom, new Vector2(0f, 52f));

        // The league badge covers the buy row of a locked launcher: the league's lock and the division that opens it.
        var lockGroup = Group(root.Transform, "League Lock", bottom, new Vector2(188f, 104f), new Vector2(0f, 60f));
        Cover(lockGroup.Transform, "Back", Centre, new Vector2(188f, 104f), Vector2.Zero, HudArt.WindowBack, slot);
        var lockView = lockGroup.GameObject.AddComponent<LeagueLockView>();
        lockView.cg = lockGroup;
        lockView.leagueUnlockSprite = Cover(lockGroup.Transform, "League", Centre, new Vector2(74f), new Vector2(-42f, 10f), Color.White, null);
        lockView.devisionText = Label(lockGroup.Transform, "Division", Centre, new Vector2(70f, 60f), new Vector2(42f, 10f), "", 44f, HudArt.Selected);
        lockView.devisionText.Bold = true;
        Label(lockGroup.Transform, "Caption", Centre, new Vector2(180f, 30f), new Vector2(0f, -36f), "LEAGUE RANK", 22f, HudArt.Text);
        view._leagueLockView = lockView;
        return view;
    }
}
