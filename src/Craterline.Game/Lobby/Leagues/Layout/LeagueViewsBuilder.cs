using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Leagues.Layout;

/// <summary>
/// Lays out the league's views in the battle screen's look: a league bar (the rank icons at its ends, the fill and
/// "cups/next" between them) and the unlocked-items pop-up with its icons.
/// </summary>
public static class LeagueViewsBuilder
{
    /// <summary>Size of a league bar, canvas units.</summary>
    public static readonly Vector2 BarSize = new(760f, 130f);

    /// <summary>Unlocked items a row of the pop-up holds at full size.</summary>
    public const int IconsPerRow = 5;

    /// <summary>The fill: a deep gold that the white count reads on.</summary>
    public static readonly Color BarFill = Color.ParseHex("#C9861A");

    private static readonly Vector2 IconCell = new(190f, 210f);
    private const float IconGap = 10f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A league bar at <paramref name="position"/> of <paramref name="parent"/>, pivot in its middle.</summary>
    public static LeagueSlider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, SpriteLibrary sprites, float totalFillTime)
    {
        var root = UiObjects.CreateElement(parent, name, anchor, BarSize, position);
        root.Pivot = Centre;
        var back = UiObjects.CreateImage(root.Transform, "Background", Centre, new Vector2(BarSize.X - 80f, 96f), Vector2.Zero, Color.White, sprites.Get("ui_pill"));
        back.RectTransform.Pivot = Centre;
        back.RaycastTarget = false;
        var track = UiObjects.CreateImage(root.Transform, "Track", Centre, new Vector2(BarSize.X - 300f, 50f), Vector2.Zero, HudArt.SlotCover, null);
        track.RectTransform.Pivot = Centre;
        track.RaycastTarget = false;
        var fill = UiObjects.CreateImage(track.Transform, "Fill", Centre, new Vector2(BarSize.X - 308f, 42f), Vector2.Zero, BarFill, null);
        fill.RectTransform.Pivot = Centre;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        var cups = UiObjects.CreateText(track.Transform, "Cups", Centre, new Vector2(BarSize.X - 300f, 50f), new Vector2(0f, -1f), "0/0", 36f, HudArt.Text);
        cups.RectTransform.Pivot = Centre;
        cups.Alignment = TextAlignment.MiddleCenter;
        cups.Bold = true;

        var slider = root.GameObject.AddComponent<LeagueSlider>();
        slider.sliderImage = fill;
        slider.cupText = cups;
        slider.leagueBg = back;
        slider.totalFillTime = totalFillTime;
        (slider.leftRankImg, slider.currentDevisionText) = RankEnd(root.Transform, "From Rank", new Vector2(0f, 0.5f), new Vector2(BarSize.Y / 2f, 0f));
        (slider.rightRankImg, slider.nextDevisionText) = RankEnd(root.Transform, "To Rank", new Vector2(1f, 0.5f), new Vector2(-BarSize.Y / 2f, 0f));
        return slider;
    }

    // A rank's league icon with its division number on a dark disc at its foot.
    private static (Image Icon, Text Division) RankEnd(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var icon = UiObjects.CreateImage(parent, name, anchor, new Vector2(BarSize.Y), position, Color.White, null);
        icon.RectTransform.Pivot = Centre;
        icon.RaycastTarget = false;
        var disc = UiObjects.CreateImage(icon.Transform, "Division Back", new Vector2(0.5f, 0f), new Vector2(54f), new Vector2(0f, 14f), HudArt.Ink, null);
        disc.RectTransform.Pivot = Centre;
        disc.RaycastTarget = false;
        var text = UiObjects.CreateText(disc.Transform, "Division", Centre, new Vector2(54f), Vector2.Zero, "1", 36f, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        return (icon, text);
    }

    /// <summary>The unlocked-items pop-up over <paramref name="parent"/>, hidden; its icons go in centred rows, shrunk to fit when there are many.</summary>
    public static UnlockedItemsPopUpWindow PopUp(Transform parent, SpriteLibrary sprites)
    {
        var window = UiObjects.CreateStretched(parent, "Unlocked Items");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000A0"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, new Vector2(1100f, 700f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var title = UiObjects.CreateText(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 80f), new Vector2(0f, -70f), "NEW RANK REACHED", 56f, HudArt.Selected);
        title.RectTransform.Pivot = Centre;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Bold = true;
        var hint = UiObjects.CreateText(box.Transform, "Hint", new Vector2(0.5f, 1f), new Vector2(900f, 50f), new Vector2(0f, -130f), "unlocked for you", 32f, HudArt.Text);
        hint.RectTransform.Pivot = Centre;
        hint.Alignment = TextAlignment.MiddleCenter;
        // However many items one rise unlocks, they fit below the hint: two rows of five at full size, more in
        // more rows and smaller.
        var area = UiObjects.CreateElement(box.Transform, "Content Area", new Vector2(0.5f, 1f), new Vector2((IconCell.X * IconsPerRow) + (IconGap * (IconsPerRow - 1)), 500f), new Vector2(0f, -170f));
        area.Pivot = new Vector2(0.5f, 1f);
        var content = UiObjects.CreateElement(area.Transform, "Content", Centre, IconCell, Vector2.Zero);
        content.Pivot = Centre;
        var grid = content.GameObject.AddComponent<FitGridLayout>();
        grid.CellSize = IconCell;
        grid.Spacing = new Vector2(IconGap);
        var close = UiObjects.CreateImage(box.Transform, "Close", new Vector2(1f, 1f), new Vector2(96f), new Vector2(-30f, -30f), HudArt.Exit, sprites.Get("ui_close"));
        close.RectTransform.Pivot = new Vector2(1f, 1f);
        var popUp = window.GameObject.AddComponent<UnlockedItemsPopUpWindow>();
        popUp.canvasGroup = group;
        popUp.contentParent = content.Transform;
        popUp.closeButton = close.GameObject.AddComponent<Button>();
        CanvasGroupHelper.ShowCG(group, false);
        return popUp;
    }

    /// <summary>One icon of the pop-up; the pop-up's content lays the icons out.</summary>
    public static ITemplate<IUnlockedItemView> Icon(SpriteLibrary sprites) => new Template<IUnlockedItemView>("Unlocked Item", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 1f), IconCell, Vector2.Zero, new Vector2(0.5f, 1f));
        var slot = UiObjects.CreateImage(root.Transform, "Slot", new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -6f), HudArt.SlotBack, sprites.Get("ui_slot"));
        slot.RectTransform.Pivot = new Vector2(0.5f, 1f);
        slot.RaycastTarget = false;
        var icon = UiObjects.CreateImage(slot.Transform, "Icon", Centre, new Vector2(120f), Vector2.Zero, Color.White, null);
        icon.RectTransform.Pivot = Centre;
        icon.RaycastTarget = false;
        var name = UiObjects.CreateText(root.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(IconCell.X, 44f), new Vector2(0f, 26f), "", 28f, HudArt.Text);
        name.RectTransform.Pivot = Centre;
        name.Alignment = TextAlignment.MiddleCenter;
        name.Bold = true;
        name.RichTextEnabled = false;
        var view = root.AddComponent<UnlockedItemViewIcon>();
        view.icon = icon;
        view.nameText = name;
        return view;
    });
}
