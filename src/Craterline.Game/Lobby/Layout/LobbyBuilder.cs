using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Menu;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// Lays out the lobby for the battle screen's 1920×1080 reference, in its colours and shapes: the nickname field and
/// the coin counter at the top left (the settings gear of the battle screen stays at the top right), the game's name
/// in the middle, the PVE and PVP buttons at the bottom, and the waiting panel over everything.
/// </summary>
public static class LobbyBuilder
{
    /// <summary>Draw order of the lobby: over the battle screen, under the settings window.</summary>
    public const int SortOrder = 20;

    /// <summary>Longest nickname the field takes.</summary>
    public const int NameMaxLength = 16;

    /// <summary>Size of each battle button.</summary>
    public static readonly Vector2 BattleButtonSize = new(560f, 170f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the lobby and hands it, with the battle's screens, to a main menu root.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the lobby needs is missing from <paramref name="sprites"/>.</exception>
    public static UiMainMenuRoot Build(GameScene scene, SpriteLibrary sprites, BattleHud hud, CanvasGroup preparing, CanvasGroup banner, UiLoadFader fader)
    {
        var canvas = UiObjects.CreateCanvas(scene, "Lobby", SortOrder);
        canvas.GameObject.AddComponent<CanvasExpandFit>();
        var lobby = UiObjects.CreateStretched(canvas.Transform, "Main Menu");
        var back = UiObjects.CreateStretched(lobby.Transform, "Back").GameObject.AddComponent<Image>();
        back.Color = LobbyArt.Back;
        BuildBackdrop(lobby.Transform);

        var title = UiObjects.CreateText(lobby.Transform, "Title", Centre, new Vector2(1400f, 170f), new Vector2(0f, 190f), "CRATERLINE", 150f, LobbyArt.Title);
        title.RectTransform.Pivot = Centre;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Bold = true;
        var tagline = UiObjects.CreateText(lobby.Transform, "Tagline", Centre, new Vector2(1400f, 60f), new Vector2(0f, 80f), "dig, aim, fire", 40f, LobbyArt.Tagline);
        tagline.RectTransform.Pivot = Centre;
        tagline.Alignment = TextAlignment.MiddleCenter;

        var name = BuildNamePanel(lobby.Transform, sprites);
        var coins = BuildCoinCounter(canvas.Transform, sprites);
        var pve = BattleButton(lobby.Transform, "PVE Button", "BATTLE", "against bots", new Vector2(-310f, 170f), HudArt.Fire, sprites);
        var pvp = BattleButton(lobby.Transform, "PVP Button", "PVP", "two players, one screen", new Vector2(310f, 170f), HudArt.EndTurn, sprites);

        var menu = lobby.GameObject.AddComponent<MainMenuView>();
        menu.startGameButton = pve;
        menu.PvPGameButton = pvp;
        var waiting = BuildWaitingPanel(canvas.Transform, sprites);

        var root = canvas.GameObject.AddComponent<UiMainMenuRoot>();
        root.MainMenuView = menu;
        root.BattlePanel = hud.Canvas.GameObject.AddComponent<UiPanelCG>();
        root.BattlePanel.canvasGroup = hud.Canvas.GameObject.GetComponent<CanvasGroup>() ?? hud.Canvas.GameObject.AddComponent<CanvasGroup>();
        root.PrepareBattleCanvas = preparing;
        root.BattleCanvas = banner;
        root.uiLoadFader = fader;
        root.WaitOpponentPanel = waiting;
        root.namePanel = name;
        root.interuptGamePanel = hud.InterruptPanel;
        root.settingsPanel = hud.SettingsPanel;
        root.soundButton = hud.SoundButton;
        root.viabrationButton = hud.VibrationButton;
        root.currencyPanel = coins;
        return root;
    }

    // A row of low hills along the bottom, in the battle ground's browns, so the lobby reads as the same world.
    private static void BuildBackdrop(Transform parent)
    {
        var strip = UiObjects.CreateElement(parent, "Hills", new Vector2(0.5f, 0f), new Vector2(1920f, 300f), Vector2.Zero);
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0f, 300f);
        strip.Pivot = new Vector2(0.5f, 0f);
        var hills = UiObjects.CreateStretched(strip.Transform, "Ground").GameObject.AddComponent<Image>();
        hills.Color = LobbyArt.Ground;
        hills.RaycastTarget = false;
        var grass = UiObjects.CreateElement(strip.Transform, "Grass", new Vector2(0.5f, 1f), new Vector2(1920f, 14f), Vector2.Zero);
        grass.AnchorMin = new Vector2(0f, 1f);
        grass.AnchorMax = new Vector2(1f, 1f);
        grass.SizeDelta = new Vector2(0f, 14f);
        grass.Pivot = new Vector2(0.5f, 1f);
        var top = grass.GameObject.AddComponent<Image>();
        top.Color = LobbyArt.Grass;
        top.RaycastTarget = false;
    }

    private static UiNamePanel BuildNamePanel(Transform parent, SpriteLibrary sprites)
    {
        var panel = UiObjects.CreateImage(parent, "Name Panel", TopLeft, new Vector2(560f, 150f), new Vector2(30f, -30f), HudArt.PanelBack, sprites.Get("ui_slot"));
        panel.RectTransform.Pivot = TopLeft;
        var caption = UiObjects.CreateText(panel.Transform, "Caption", TopLeft, new Vector2(500f, 40f), new Vector2(30f, -14f), "NICKNAME", 28f, HudArt.Selected);
        caption.RectTransform.Pivot = TopLeft;
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.Bold = true;
        var field = UiObjects.CreateImage(panel.Transform, "Field", TopLeft, new Vector2(500f, 76f), new Vector2(30f, -58f), HudArt.SlotBack, sprites.Get("ui_pill"));
        field.RectTransform.Pivot = TopLeft;
        var text = UiObjects.CreateText(field.Transform, "Text", Centre, new Vector2(440f, 70f), Vector2.Zero, "", 40f, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Bold = true;
        text.Wrap = false;
        var input = field.GameObject.AddComponent<TextInput>();
        input.TextComponent = text;
        input.MaxLength = NameMaxLength;
        var view = panel.GameObject.AddComponent<UiNamePanel>();
        view.inputField = input;
        return view;
    }

    private static CurrencyPanel BuildCoinCounter(Transform parent, SpriteLibrary sprites)
    {
        var back = UiObjects.CreateImage(parent, "Coin Counter", TopLeft, new Vector2(320f, 90f), new Vector2(30f, -200f), HudArt.PanelBack, sprites.Get("ui_pill"));
        back.RectTransform.Pivot = TopLeft;
        var group = back.GameObject.AddComponent<CanvasGroup>();
        var coin = UiObjects.CreateImage(back.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(50f, 0f), HudArt.Selected, sprites.Get("disc"));
        coin.RectTransform.Pivot = Centre;
        coin.RaycastTarget = false;
        var text = UiObjects.CreateText(back.Transform, "Coins", new Vector2(0f, 0.5f), new Vector2(220f, 70f), new Vector2(96f, 0f), "0", 44f, HudArt.Text);
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        text.Alignment = TextAlignment.MiddleLeft;
        text.Bold = true;
        var panel = back.GameObject.AddComponent<CurrencyPanel>();
        panel.canvasGroup = group;
        panel.coinsText = text;
        CanvasGroupHelper.ShowCG(group, false);
        return panel;
    }

    private static Button BattleButton(Transform parent, string name, string label, string caption, Vector2 position, Color color, SpriteLibrary sprites)
    {
        var image = UiObjects.CreateImage(parent, name, new Vector2(0.5f, 0f), BattleButtonSize, position + new Vector2(0f, BattleButtonSize.Y / 2f), color, sprites.Get("ui_pill"));
        image.RectTransform.Pivot = Centre;
        var button = image.GameObject.AddComponent<Button>();
        var text = UiObjects.CreateText(image.Transform, "Label", Centre, new Vector2(BattleButtonSize.X, 80f), new Vector2(0f, 18f), label, 64f, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        var sub = UiObjects.CreateText(image.Transform, "Caption", Centre, new Vector2(BattleButtonSize.X, 40f), new Vector2(0f, -42f), caption, 30f, LobbyArt.ButtonCaption);
        sub.RectTransform.Pivot = Centre;
        sub.Alignment = TextAlignment.MiddleCenter;
        return button;
    }

    private static UiPanelCG BuildWaitingPanel(Transform parent, SpriteLibrary sprites)
    {
        var window = UiObjects.CreateStretched(parent, "Wait Opponent");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000A0"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, new Vector2(860f, 300f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var text = UiObjects.CreateText(box.Transform, "Text", Centre, new Vector2(800f, 80f), new Vector2(0f, 40f), "LOOKING FOR AN OPPONENT", 48f, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        var hint = UiObjects.CreateText(box.Transform, "Hint", Centre, new Vector2(800f, 50f), new Vector2(0f, -50f), "the battle starts in a moment", 32f, LobbyArt.Tagline);
        hint.RectTransform.Pivot = Centre;
        hint.Alignment = TextAlignment.MiddleCenter;
        var panel = window.GameObject.AddComponent<UiPanelCG>();
        panel.canvasGroup = group;
        panel.Show(false);
        return panel;
    }
}
