using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Lobby.Menu;
using Craterline.Game.Tutorial.Layout;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// The lobby tutorial's overlay over the whole lobby, in the battle tutorial's look: the dim, the hand over the
/// upgrades button, and the demonstration team-size card with its buy button, built like the upgrade panel's cards.
/// </summary>
public static class LobbyTutorialBuilder
{
    /// <summary>The demonstration card: a little larger than the panel's cards, as it stands alone.</summary>
    public static readonly Vector2 CardSize = new(340f, 440f);

    /// <summary>
    /// Where the upgrades hint's centre stands from the hand's fingertip: left of the menu buttons, between the lobby's
    /// title and its tank, since above the hand the league bar and the settings gear leave no room for it.
    /// </summary>
    public static readonly Vector2 UpgradesHintCentre = new(-655f, -147f);

    /// <summary>Builds the overlay as the main menu's last child; <paramref name="menu"/>'s upgrades button must exist.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the overlay needs is missing from <paramref name="sprites"/>.</exception>
    public static LobbyTutorial Build(UiMainMenuRoot menu, SpriteLibrary sprites)
    {
        var upgrades = menu.MainMenuView.UpgradeButton ?? throw new InvalidOperationException("the lobby tutorial needs the upgrades button, built with the upgrade panel");
        // Under the main menu, so that it goes with the menu when a battle hides it.
        var overlay = UiObjects.CreateStretched(menu.MainMenuView.Transform, "Lobby Tutorial");
        var dim = overlay.GameObject.AddComponent<Image>();
        dim.Color = BattleTutorialBuilder.FaderColor;

        var rect = upgrades.GetComponent<RectTransform>()!;
        var hand = TutorialHands.Create(overlay.Transform, "Upgrade Hand", rect.AnchorMin, TutorialHands.TopOf(rect) - new Vector2(0f, 10f), "OPEN THE UPGRADES", new Vector2(0f, 24f), 0.9f, sprites, hintCentre: UpgradesHintCentre);

        var card = UiObjects.CreateImage(overlay.Transform, "Demonstration Card", Centre, CardSize, new Vector2(0f, -30f), HudArt.SlotBack, sprites.Get("ui_slot"));
        card.RectTransform.Pivot = Centre;
        var top = new Vector2(0.5f, 1f);
        Cover(card.Transform, "Icon", top, new Vector2(180f), new Vector2(0f, -130f), Color.White, sprites.Get("card_team"));
        Label(card.Transform, "Name", top, new Vector2(CardSize.X - 20f, 50f), new Vector2(0f, -260f), "TANKS 2", 36f, HudArt.Text).Bold = true;
        Label(card.Transform, "Caption", top, new Vector2(CardSize.X - 20f, 40f), new Vector2(0f, -306f), "one more tank a battle", 26f, LobbyArt.ButtonCaption);
        var buy = UiObjects.CreateImage(card.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(240f, 84f), new Vector2(0f, 66f), HudArt.Fire, sprites.Get("ui_pill"));
        buy.RectTransform.Pivot = Centre;
        var button = buy.GameObject.AddComponent<Button>();
        Label(buy.Transform, "Label", Centre, new Vector2(240f, 60f), Vector2.Zero, "BUY", 40f, HudArt.Text).Bold = true;
        var hint = UiObjects.CreateImage(card.Transform, "Hint", top, TutorialHands.HintSize, new Vector2(0f, 70f), HudArt.PanelBack, sprites.Get("ui_pill"));
        hint.RectTransform.Pivot = Centre;
        hint.RaycastTarget = false;
        Label(hint.Transform, "Text", Centre, TutorialHands.HintSize - new Vector2(40f, 0f), Vector2.Zero, "BUY YOUR FIRST UPGRADE", TutorialHands.HintFontSize, HudArt.Text).Bold = true;

        var tutorial = overlay.GameObject.AddComponent<LobbyTutorial>();
        tutorial.fakeCardPanel = card.Transform;
        tutorial.upgradeHand = hand;
        tutorial.fakeCardButton = button;
        tutorial.upgradesButton = upgrades;
        card.GameObject.SetActive(false);
        overlay.GameObject.SetActive(false);
        return tutorial;
    }
}
