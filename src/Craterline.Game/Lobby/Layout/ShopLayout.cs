using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Menu;

namespace Craterline.Game.Lobby.Layout;

/// <summary>
/// The parts the lobby's shop panels share, in the battle screen's look: a window over a dim with its title and
/// close button, the menu buttons that open the windows, labels, and a cover.
/// </summary>
public static class ShopLayout
{
    /// <summary>Size of a shop window; it leaves the coin counter at the top left in sight.</summary>
    public static readonly Vector2 WindowSize = new(1200f, 840f);

    /// <summary>Offset of a shop window's centre from the screen's centre.</summary>
    public static readonly Vector2 WindowOffset = new(40f, -90f);

    /// <summary>Size of a menu button that opens a shop window.</summary>
    public static readonly Vector2 MenuButtonSize = new(330f, 130f);

    /// <summary>Height of a window's title band, canvas units.</summary>
    public const float TitleBand = 120f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Name of the lobby's child that holds the shop windows.</summary>
    public const string WindowsLayer = "Shop Windows";

    /// <summary>A hidden window with a dim behind it: its panel (closed by the back button) and the box to fill.</summary>
    public static (UiPanelBack Panel, Transform Box) Window(Transform parent, string name, string title, SpriteLibrary sprites)
    {
        // The windows share one layer, kept above the menu buttons built around them.
        var layer = parent.Find(WindowsLayer) ?? UiObjects.CreateStretched(parent, WindowsLayer).Transform;
        layer.SetAsLastSibling();
        var window = UiObjects.CreateStretched(layer, name);
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#00000080"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, WindowSize, WindowOffset, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var caption = Label(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 70f), new Vector2(0f, -64f), title, 48f, HudArt.Text);
        caption.Bold = true;
        var back = UiObjects.CreateImage(box.Transform, "Close", new Vector2(1f, 1f), new Vector2(90f), new Vector2(-64f, -64f), HudArt.Exit, sprites.Get("ui_close"));
        back.RectTransform.Pivot = Centre;
        var panel = window.GameObject.AddComponent<UiPanelBack>();
        panel.canvasGroup = group;
        panel.backButton = back.GameObject.AddComponent<Button>();
        panel.Show(false);
        return (panel, box.Transform);
    }

    /// <summary>The container the window's cards are laid out in, below its title.</summary>
    public static Transform Grid(Transform box, Vector2 cell, Vector2 spacing, int columns)
    {
        var area = UiObjects.CreateElement(box, "Cards", new Vector2(0.5f, 1f), new Vector2(WindowSize.X - 60f, WindowSize.Y - TitleBand - 30f), new Vector2(0f, -TitleBand));
        area.Pivot = new Vector2(0.5f, 1f);
        var grid = area.GameObject.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Columns = columns;
        return area.Transform;
    }

    /// <summary>A menu button at the lobby's right edge (or left, <paramref name="left"/>), <paramref name="y"/> from the middle.</summary>
    public static Button MenuButton(Transform parent, string name, string label, string caption, float y, Color color, SpriteLibrary sprites, bool left = false)
    {
        var x = 40f + (MenuButtonSize.X / 2f);
        var image = UiObjects.CreateImage(parent, name, new Vector2(left ? 0f : 1f, 0.5f), MenuButtonSize, new Vector2(left ? x : -x, y), color, sprites.Get("ui_pill"));
        image.RectTransform.Pivot = Centre;
        var button = image.GameObject.AddComponent<Button>();
        Label(image.Transform, "Label", Centre, new Vector2(MenuButtonSize.X, 60f), new Vector2(0f, 16f), label, 44f, HudArt.Text).Bold = true;
        Label(image.Transform, "Caption", Centre, new Vector2(MenuButtonSize.X, 36f), new Vector2(0f, -32f), caption, 26f, LobbyArt.ButtonCaption);
        return button;
    }

    /// <summary>A centred single-line label.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize, Color color)
    {
        var text = UiObjects.CreateText(parent, name, anchor, size, position, value, fontSize, color);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        return text;
    }

    /// <summary>A canvas group over a child element of <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public static CanvasGroup Group(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = UiObjects.CreateElement(parent, name, anchor, size, position);
        rect.Pivot = Centre;
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A block of colour that takes no clicks.</summary>
    public static Image Cover(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, VectorSprite? sprite)
    {
        var image = UiObjects.CreateImage(parent, name, anchor, size, position, color, sprite);
        image.RectTransform.Pivot = Centre;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A price row <paramref name="width"/> wide: a coin at its left end and the amount centred in the room right of
    /// the coin, centred at <paramref name="position"/> from <paramref name="anchor"/>.
    /// </summary>
    public static Text Price(Transform parent, SpriteLibrary sprites, float width, Vector2 anchor, Vector2 position, float coinSize = 40f, float fontSize = 36f)
    {
        var left = -(width / 2f) + PriceInset;
        Cover(parent, "Coin", anchor, new Vector2(coinSize), position + new Vector2(left + (coinSize / 2f), 0f), HudArt.Selected, sprites.Get("disc"));
        var textLeft = left + coinSize + PriceGap;
        var textWidth = (width / 2f) - PriceInset - textLeft;
        var text = Label(parent, "Price", anchor, new Vector2(textWidth, 50f), position + new Vector2(textLeft + (textWidth / 2f), 0f), "0", fontSize, HudArt.Text);
        text.Bold = true;
        return text;
    }

    // A price row's margin at each end, and the space between its coin and its amount.
    private const float PriceInset = 12f;
    private const float PriceGap = 6f;
}
