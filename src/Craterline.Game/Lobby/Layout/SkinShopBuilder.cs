using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Menu;
using Craterline.Game.Lobby.Skins;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// The skins and colours shop: the LOOKS button on the main menu, the lobby's tank on the grass, and the window with
/// a stage on the left (the same tank, dressed alike) and the two tabs of cards on the right.
/// </summary>
public static class SkinShopBuilder
{
    /// <summary>Size of one card.</summary>
    public static readonly Vector2 CardSize = new(140f, 190f);

    /// <summary>Width of a card's buy pill.</summary>
    public const float BuyWidth = 130f;

    /// <summary>Cards per row.</summary>
    public const int Columns = 5;

    /// <summary>Height of the menu button below the lobby's middle.</summary>
    public const float ButtonY = -250f;

    /// <summary>Width of the window's stage for the tank.</summary>
    public const float StageWidth = 330f;

    /// <summary>The pieces the start-up binds.</summary>
    public sealed record Parts(ShopPanel Panel, SkinPreviewController LobbyTank, SkinPreviewController StageTank, Transform SkinCards, Transform ColorCards, ITemplate<SkinCardView> Card);

    /// <exception cref="KeyNotFoundException">A sprite the shop needs is missing from <paramref name="sprites"/>.</exception>
    public static Parts Build(UiMainMenuRoot menu, SpriteLibrary sprites)
    {
        var lobby = menu.MainMenuView.Transform;
        var lobbyTank = Tank(lobby, "Lobby Tank", new Vector2(0.5f, 0f), new Vector2(0f, LobbyBuilder.GroundHeight + 48f));
        lobbyTank.Transform.SetSiblingIndex(2);
        menu.MainMenuView.ShopButton = MenuButton(lobby, "Shop Button", "LOOKS", "skins and colours", ButtonY, HudArt.Selected, sprites);
        var (back, box) = Window(lobby, "Shop Panel", "LOOKS", sprites);

        // The window's panel is a shop panel; swap the plain back panel for one with tabs.
        var shop = back.GameObject.AddComponent<ShopPanel>();
        shop.canvasGroup = back.canvasGroup;
        shop.backButton = back.backButton;
        back.GameObject.Scene.Destroy(back);
        menu.ShopPanel = shop;

        var stage = Cover(box, "Stage", new Vector2(0f, 0.5f), new Vector2(StageWidth, WindowSize.Y - TitleBand - 40f), new Vector2(30f + (StageWidth / 2f), -40f), HudArt.SlotBack, sprites.Get("ui_slot"));
        Cover(stage.Transform, "Grass", new Vector2(0.5f, 0f), new Vector2(StageWidth - 30f, 120f), new Vector2(0f, 90f), LobbyArt.Grass, sprites.Get("ui_slot"));
        var stageTank = Tank(stage.Transform, "Stage Tank", new Vector2(0.5f, 0f), new Vector2(-20f, 200f));
        stageTank.pixelsPerUnit = 110f;

        var cardsWidth = WindowSize.X - StageWidth - 90f;
        var tabs = UiObjects.CreateElement(box, "Tabs", new Vector2(1f, 1f), new Vector2(cardsWidth, 70f), new Vector2(-30f - (cardsWidth / 2f), -TitleBand - 10f));
        tabs.Pivot = Centre;
        var row = tabs.GameObject.AddComponent<StackLayout>();
        row.Spacing = 20f;
        shop.skinButton = Tab(tabs.Transform, "Skins Tab", "SKINS", HudArt.EndTurn, sprites);
        shop.colorButton = Tab(tabs.Transform, "Colours Tab", "COLOURS", HudArt.Fire, sprites);
        var skinCards = Cards(box, "Skin Cards", cardsWidth);
        var colorCards = Cards(box, "Colour Cards", cardsWidth);
        shop.Init(skinCards, colorCards);
        shop.Show(false);
        return new Parts(shop, lobbyTank, stageTank, skinCards.Transform, colorCards.Transform, new Template<SkinCardView>("Skin Card", root => Card(root, sprites)));
    }

    private static SkinPreviewController Tank(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var rect = UiObjects.CreateElement(parent, name, anchor, new Vector2(10f), position);
        rect.Pivot = Centre;
        return rect.GameObject.AddComponent<SkinPreviewController>();
    }

    private static Button Tab(Transform parent, string name, string label, Color color, SpriteLibrary sprites)
    {
        var image = UiObjects.CreateImage(parent, name, Centre, new Vector2(240f, 64f), Vector2.Zero, color, sprites.Get("ui_pill"));
        image.RectTransform.Pivot = Centre;
        Label(image.Transform, "Label", Centre, new Vector2(240f, 50f), Vector2.Zero, label, 32f, HudArt.Text).Bold = true;
        return image.GameObject.AddComponent<Button>();
    }

    private static UiPanelCG Cards(Transform box, string name, float width)
    {
        var area = UiObjects.CreateElement(box, name, new Vector2(1f, 1f), new Vector2(width, WindowSize.Y - TitleBand - 110f), new Vector2(-30f - (width / 2f), -TitleBand - 70f));
        area.Pivot = new Vector2(0.5f, 1f);
        var grid = area.GameObject.AddComponent<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(12f, 12f);
        grid.Columns = Columns;
        var panel = area.GameObject.AddComponent<UiPanelCG>();
        panel.canvasGroup = area.GameObject.AddComponent<CanvasGroup>();
        return panel;
    }

    private static SkinCardView Card(GameObject root, SpriteLibrary sprites)
    {
        var slot = sprites.Get("ui_slot");
        var pill = sprites.Get("ui_pill");
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, CardSize, Vector2.Zero, Centre);
        var back = root.AddComponent<Image>();
        back.Color = HudArt.SlotBack;
        back.Sprite = slot;

        var view = root.AddComponent<SkinCardView>();
        view.SelectButton = root.AddComponent<Button>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        view.selectedIcon = Group(root.Transform, "Equipped", Centre, CardSize + new Vector2(10f), Vector2.Zero);
        Cover(view.selectedIcon.Transform, "Frame", Centre, CardSize + new Vector2(10f), Vector2.Zero, HudArt.Selected, slot);
        Cover(view.selectedIcon.Transform, "Inner", Centre, CardSize - new Vector2(6f), Vector2.Zero, HudArt.SlotBack, slot);
        view.Icon = Cover(root.Transform, "Icon", top, new Vector2(104f, 76f), new Vector2(0f, -56f), Color.White, null);
        view.nameText = Label(root.Transform, "Name", top, new Vector2(CardSize.X - 10f, 28f), new Vector2(0f, -108f), "", 20f, HudArt.Text);
        view.nameText.Bold = true;
        view.UnpurchasedFade = Group(root.Transform, "Unowned", Centre, CardSize, Vector2.Zero);
        // Over the icon only: the name below it stays clear.
        Cover(view.UnpurchasedFade.Transform, "Fade", top, new Vector2(CardSize.X, 92f), new Vector2(0f, -48f), HudArt.SlotFade, slot);
        var buy = UiObjects.CreateImage(root.Transform, "Buy", bottom, new Vector2(BuyWidth, 48f), new Vector2(0f, 34f), HudArt.EndTurn, pill);
        buy.RectTransform.Pivot = Centre;
        view.PurchaseButton = buy.GameObject.AddComponent<Button>();
        view.noMoneyCg = Group(root.Transform, "No Money", Centre, CardSize, Vector2.Zero);
        Cover(view.noMoneyCg.Transform, "Cover", bottom, new Vector2(CardSize.X, 64f), new Vector2(0f, 34f), HudArt.SlotFade, slot);
        // A smaller coin and amount than the shop's other prices: the pill is a card's width.
        view.priceText = Price(buy.Transform, sprites, BuyWidth, Centre, Vector2.Zero, coinSize: 30f, fontSize: 30f);

        // The league badge covers the buy row of a locked item: the league's lock and the division that opens it.
        var lockGroup = Group(root.Transform, "League Lock", bottom, new Vector2(130f, 60f), new Vector2(0f, 34f));
        Cover(lockGroup.Transform, "Back", Centre, new Vector2(130f, 60f), Vector2.Zero, HudArt.WindowBack, slot);
        var lockView = lockGroup.GameObject.AddComponent<LeagueLockView>();
        lockView.cg = lockGroup;
        lockView.leagueUnlockSprite = Cover(lockGroup.Transform, "League", Centre, new Vector2(52f), new Vector2(-30f, 0f), Color.White, null);
        lockView.devisionText = Label(lockGroup.Transform, "Division", Centre, new Vector2(50f, 50f), new Vector2(30f, 0f), "", 36f, HudArt.Selected);
        lockView.devisionText.Bold = true;
        view.leagueLockView = lockView;
        return view;
    }
}
