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
        BuildBackdrop(lobby.Transform, sprites);
        BuildTitle(lobby.Transform, sprites);

        var name = BuildNamePanel(lobby.Transform, sprites);
        var coins = BuildCoinCounter(canvas.Transform, sprites);
        var pve = BattleButton(lobby.Transform, "PVE Button", "BATTLE", "against bots", new Vector2(-310f, ButtonsBottom), HudArt.Fire, sprites);
        var pvp = BattleButton(lobby.Transform, "PVP Button", "PVP", "two players, one screen", new Vector2(310f, ButtonsBottom), HudArt.EndTurn, sprites);

        var menu = lobby.GameObject.AddComponent<MainMenuView>();
        menu.startGameButton = pve;
        menu.PvPGameButton = pvp;
        var waiting = BuildWaitingPanel(scene, sprites);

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

    /// <summary>Height of the ground band along the bottom, canvas units.</summary>
    public const float GroundHeight = 330f;

    /// <summary>The battle buttons' lower edge, in the ground band.</summary>
    public const float ButtonsBottom = 70f;

    // The battle's world in miniature: sky, a band of ground with its grass edge, and trees standing on it.
    private static void BuildBackdrop(Transform parent, SpriteLibrary sprites)
    {
        var band = UiObjects.CreateElement(parent, "Ground", new Vector2(0.5f, 0f), new Vector2(1920f, GroundHeight), Vector2.Zero);
        band.AnchorMin = new Vector2(0f, 0f);
        band.AnchorMax = new Vector2(1f, 0f);
        band.SizeDelta = new Vector2(0f, GroundHeight);
        band.Pivot = new Vector2(0.5f, 0f);
        var ground = band.GameObject.AddComponent<Image>();
        ground.Color = LobbyArt.Ground;
        ground.RaycastTarget = false;
        var edge = UiObjects.CreateElement(band.Transform, "Grass", new Vector2(0.5f, 1f), new Vector2(1920f, 22f), Vector2.Zero);
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = new Vector2(1f, 1f);
        edge.SizeDelta = new Vector2(0f, 22f);
        edge.Pivot = new Vector2(0.5f, 1f);
        var grass = edge.GameObject.AddComponent<Image>();
        grass.Color = LobbyArt.Grass;
        grass.RaycastTarget = false;

        (string Sprite, float X, float Height)[] trees = [("tree_round", -820f, 190f), ("tree_pine", -690f, 240f), ("tree_round", 390f, 170f), ("tree_pine", 510f, 220f), ("bush", -560f, 60f), ("bush", 290f, 60f)];
        foreach (var (sprite, x, height) in trees)
        {
            var art = sprites.Get(sprite);
            var size = new Vector2(height * art.Size.X / art.Size.Y, height);
            var tree = UiObjects.CreateImage(parent, "Tree", new Vector2(0.5f, 0f), size, new Vector2(x, GroundHeight - 14f), LobbyArt.Trees, art);
            tree.RectTransform.Pivot = new Vector2(0.5f, 0f);
            tree.RaycastTarget = false;
        }
    }

    /// <summary>Size of the strip with the game's name: it leaves a gap to the chest bar on its left.</summary>
    public static readonly Vector2 TitleSize = new(1040f, 250f);

    // The game's name on a strip like the battle's turn label, its corners rounded as the windows' are, so none
    // shows past a window's rounded corner when a window opens over it.
    private static void BuildTitle(Transform parent, SpriteLibrary sprites)
    {
        var strip = UiObjects.CreateImage(parent, "Title", Centre, TitleSize, new Vector2(0f, 170f), HudArt.PanelBack, sprites.Get("ui_slot"));
        strip.RectTransform.Pivot = Centre;
        strip.RaycastTarget = false;
        _ = Label(strip.Transform, "Name", Centre, new Vector2(TitleSize.X - 40f, 160f), new Vector2(0f, 28f), "CRATERLINE", 140f, LobbyArt.Title, Centre, TextAlignment.MiddleCenter, bold: true);
        _ = Label(strip.Transform, "Tagline", Centre, new Vector2(TitleSize.X - 40f, 56f), new Vector2(0f, -80f), "DIG, AIM, FIRE", 40f, LobbyArt.Tagline, Centre, TextAlignment.MiddleCenter, bold: true);
    }

    /// <summary>Width of the nickname panel: it ends short of the league bar's left rank, which sits at 580 on the
    /// reference width and further right on a wider screen.</summary>
    public const float NamePanelWidth = 520f;

    private static UiNamePanel BuildNamePanel(Transform parent, SpriteLibrary sprites)
    {
        var panel = UiObjects.CreateImage(parent, "Name Panel", TopLeft, new Vector2(NamePanelWidth, 150f), new Vector2(30f, -30f), HudArt.PanelBack, sprites.Get("ui_slot"));
        panel.RectTransform.Pivot = TopLeft;
        var inner = NamePanelWidth - 60f;
        _ = Label(panel.Transform, "Caption", TopLeft, new Vector2(inner, 40f), new Vector2(30f, -14f), "NICKNAME", 28f, HudArt.Selected, TopLeft, TextAlignment.MiddleLeft, bold: true);
        var field = UiObjects.CreateImage(panel.Transform, "Field", TopLeft, new Vector2(inner, 76f), new Vector2(30f, -58f), HudArt.SlotBack, sprites.Get("ui_pill"));
        field.RectTransform.Pivot = TopLeft;
        var text = Label(field.Transform, "Text", Centre, new Vector2(inner - 60f, 70f), Vector2.Zero, "", 40f, HudArt.Text, Centre, TextAlignment.MiddleLeft, bold: true);
        text.Wrap = false;
        // The widest names (sixteen W) are drawn smaller rather than past the field.
        text.ShrinkToFit = true;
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
        var coin = UiObjects.CreateImage(back.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(58f), new Vector2(52f, 0f), HudArt.Selected, sprites.Get("ui_coin"));
        coin.RectTransform.Pivot = Centre;
        coin.RaycastTarget = false;
        var text = Label(back.Transform, "Coins", new Vector2(0f, 0.5f), new Vector2(220f, 70f), new Vector2(96f, 0f), "0", 44f, HudArt.Text, new Vector2(0f, 0.5f), TextAlignment.MiddleLeft, bold: true);
        var panel = back.GameObject.AddComponent<CurrencyPanel>();
        panel.canvasGroup = group;
        panel.coinsText = text;
        CanvasGroupHelper.ShowCG(group, false);
        return panel;
    }

    // A label placed by its own pivot, aligned and optionally bold.
    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize, Color color, Vector2 pivot, TextAlignment alignment, bool bold)
    {
        var text = UiObjects.CreateText(parent, name, anchor, size, position, value, fontSize, color);
        text.RectTransform.Pivot = pivot;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    private static Button BattleButton(Transform parent, string name, string label, string caption, Vector2 position, Color color, SpriteLibrary sprites)
    {
        var image = UiObjects.CreateImage(parent, name, new Vector2(0.5f, 0f), BattleButtonSize, position + new Vector2(0f, BattleButtonSize.Y / 2f), color, sprites.Get("ui_pill"));
        image.RectTransform.Pivot = Centre;
        var button = image.GameObject.AddComponent<Button>();
        _ = Label(image.Transform, "Label", Centre, new Vector2(BattleButtonSize.X, 80f), new Vector2(0f, 18f), label, 64f, HudArt.Text, Centre, TextAlignment.MiddleCenter, bold: true);
        _ = Label(image.Transform, "Caption", Centre, new Vector2(BattleButtonSize.X, 40f), new Vector2(0f, -42f), caption, 30f, LobbyArt.ButtonCaption, Centre, TextAlignment.MiddleCenter, bold: false);
        return button;
    }

    /// <summary>Draw order of the waiting panel: over the settings gear, under the battle flow's fade.</summary>
    public const int WaitingSortOrder = 45;

    private static UiPanelCG BuildWaitingPanel(GameScene scene, SpriteLibrary sprites)
    {
        var canvas = UiObjects.CreateCanvas(scene, "Wait Opponent", WaitingSortOrder);
        canvas.GameObject.AddComponent<CanvasExpandFit>();
        var window = UiObjects.CreateStretched(canvas.Transform, "Wait Opponent");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000A0"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, new Vector2(860f, 300f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        _ = Label(box.Transform, "Text", Centre, new Vector2(800f, 80f), new Vector2(0f, 40f), "LOOKING FOR AN OPPONENT", 48f, HudArt.Text, Centre, TextAlignment.MiddleCenter, bold: true);
        _ = Label(box.Transform, "Hint", Centre, new Vector2(800f, 50f), new Vector2(0f, -50f), "the battle starts in a moment", 32f, HudArt.Selected, Centre, TextAlignment.MiddleCenter, bold: false);
        var panel = window.GameObject.AddComponent<UiPanelCG>();
        panel.canvasGroup = group;
        panel.Show(false);
        return panel;
    }
}
