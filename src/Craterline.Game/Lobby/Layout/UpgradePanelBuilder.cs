using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Lobby.Menu;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// The upgrade panel: the UPGRADES button on the main menu, its window with a grid for the cards, and the card
/// factory with the two card templates (a plain card, and a levelling card that also shows its level).
/// </summary>
public static class UpgradePanelBuilder
{
    /// <summary>Size of one card.</summary>
    public static readonly Vector2 CardSize = new(260f, 340f);

    /// <summary>Cards per row.</summary>
    public const int Columns = 4;

    /// <summary>Height of the menu button above the lobby's middle.</summary>
    public const float ButtonY = 70f;

    /// <summary>Adds the panel and its button to <paramref name="menu"/>: its card parent and card factory are returned.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the panel needs is missing from <paramref name="sprites"/>.</exception>
    public static (Transform CardViewParent, UiCardFabric Fabric) Build(UiMainMenuRoot menu, SpriteLibrary sprites)
    {
        var lobby = menu.MainMenuView.Transform;
        menu.MainMenuView.UpgradeButton = MenuButton(lobby, "Upgrade Button", "UPGRADES", "stronger tanks", ButtonY, HudArt.EndTurn, sprites);
        var (panel, box) = Window(lobby, "Upgrade Panel", "UPGRADES", sprites);
        menu.UpgradePanel = panel;
        var parent = Grid(box, CardSize, new Vector2(24f, 24f), Columns);
        var fabric = lobby.GameObject.AddComponent<UiCardFabric>();
        fabric.defaultCardView = new Template<UiCardView>("Card", root => Card<UiCardView>(root, sprites));
        fabric.levelingCardView = new Template<LevelingUiCardView>("Leveling Card", root =>
        {
            var view = Card<LevelingUiCardView>(root, sprites);
            view.lvlGroup = Group(root.Transform, "Level", new Vector2(0f, 1f), new Vector2(130f, 50f), new Vector2(76f, -34f));
            Cover(view.lvlGroup.Transform, "Back", Centre, new Vector2(130f, 50f), Vector2.Zero, HudArt.Unselected, sprites.Get("ui_pill"));
            view.lvlTxt = Label(view.lvlGroup.Transform, "Text", Centre, new Vector2(130f, 50f), Vector2.Zero, "", 28f, HudArt.Selected);
            view.lvlTxt.Bold = true;
            return view;
        });
        return (parent, fabric);
    }

    private static T Card<T>(GameObject root, SpriteLibrary sprites)
        where T : UiCardView, new()
    {
        var slot = sprites.Get("ui_slot");
        var pill = sprites.Get("ui_pill");
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, CardSize, Vector2.Zero, Centre);
        var back = root.AddComponent<Image>();
        back.Color = HudArt.SlotBack;
        back.Sprite = slot;
        back.RaycastTarget = false;

        var view = root.AddComponent<T>();
        var top = new Vector2(0.5f, 1f);
        view.Icon = Cover(root.Transform, "Icon", top, new Vector2(140f), new Vector2(0f, -110f), Color.White, null);
        view.UnpurchasedFader = Group(root.Transform, "Not Bought", top, new Vector2(150f), new Vector2(0f, -110f));
        Cover(view.UnpurchasedFader.Transform, "Fade", Centre, new Vector2(150f), Vector2.Zero, Color.ParseHex("#1B222C90"), sprites.Get("disc"));
        view.CardName = Label(root.Transform, "Name", top, new Vector2(CardSize.X - 16f, 44f), new Vector2(0f, -212f), "", 27f, HudArt.Text);
        view.CardName.Bold = true;

        // The buy row: the button with its price, its covers, and the lock shown instead of it on a locked card.
        var bottom = new Vector2(0.5f, 0f);
        view.PurchasedLabel = Group(root.Transform, "Buy Row", bottom, new Vector2(220f, 76f), new Vector2(0f, 58f));
        var buy = UiObjects.CreateImage(view.PurchasedLabel.Transform, "Buy", Centre, new Vector2(220f, 76f), Vector2.Zero, HudArt.Fire, pill);
        buy.RectTransform.Pivot = Centre;
        view.BuyButton = buy.GameObject.AddComponent<Button>();
        view.noMoneyCg = Group(buy.Transform, "No Money", Centre, new Vector2(220f, 76f), Vector2.Zero);
        Cover(view.noMoneyCg.Transform, "Cover", Centre, new Vector2(220f, 76f), Vector2.Zero, HudArt.SlotFade, pill);
        // The price sits above its cover, so the red amount stays readable.
        view.price = Price(buy.Transform, sprites, 220f, Centre, Vector2.Zero);
        view.MaxLabel = Group(root.Transform, "Max", bottom, new Vector2(220f, 76f), new Vector2(0f, 58f));
        Cover(view.MaxLabel.Transform, "Back", Centre, new Vector2(220f, 76f), Vector2.Zero, HudArt.Selected, pill);
        Label(view.MaxLabel.Transform, "Text", Centre, new Vector2(220f, 60f), Vector2.Zero, "MAX", 40f, HudArt.Ink).Bold = true;
        view.LockCg = Group(root.Transform, "Locked", bottom, new Vector2(220f, 76f), new Vector2(0f, 58f));
        Cover(view.LockCg.Transform, "Back", Centre, new Vector2(220f, 76f), Vector2.Zero, HudArt.Cancel, pill);
        Label(view.LockCg.Transform, "Text", Centre, new Vector2(220f, 60f), Vector2.Zero, "LOCKED", 34f, HudArt.Text).Bold = true;
        return view;
    }
}
