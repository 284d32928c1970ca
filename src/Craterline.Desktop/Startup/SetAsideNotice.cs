using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;

namespace Craterline.Desktop.Startup;

/// <summary>
/// Tells the player, in the window, that their save file (or a part of it) could not be read and was set aside (kept,
/// not deleted), so the game (or that part) started afresh: a window over the first screen, in the battle windows' look,
/// closed with OK.
/// </summary>
public static class SetAsideNotice
{
    /// <summary>The notice lies above every game canvas (the battle screen's is 10).</summary>
    public const int SortOrder = 100;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The words of the notice for a save file moved to <paramref name="asidePath"/>.</summary>
    public static string Message(string asidePath) =>
        "Your save file could not be read, so the game started afresh.\n" +
        $"The damaged file is kept as '{Path.GetFileName(asidePath)}' in the folder '{Path.GetDirectoryName(asidePath)}'.";

    /// <summary>The words of the notice for saved records that could not be read, each kept where <paramref name="kept"/> says.</summary>
    public static string PartsMessage(IReadOnlyList<(string Key, string Where)> kept)
    {
        var parts = string.Join(", ", kept.Select(k => k.Key));
        var files = kept.Where(k => Path.IsPathRooted(k.Where)).ToList();
        var where = files.Count == 0
            ? "Their text could not be kept: " + kept[0].Where + "."
            : $"Their text is kept as '{Path.GetFileName(files[0].Where)}'{(files.Count > 1 ? $" and {files.Count - 1} more" : "")} in the folder '{Path.GetDirectoryName(files[0].Where)}'.";
        return $"Part of your progress could not be read ({parts}), so that part started afresh.\n" + where;
    }

    /// <summary>Shows the notice for a save file moved to <paramref name="asidePath"/> on its own canvas; OK removes it. Returns the canvas.</summary>
    /// <exception cref="ArgumentNullException">A missing argument.</exception>
    public static Canvas Show(GameScene scene, SpriteLibrary sprites, string asidePath)
    {
        ArgumentNullException.ThrowIfNull(asidePath);
        return Show(scene, sprites, "SAVE FILE DAMAGED", Message(asidePath));
    }

    /// <summary>Shows the notice for saved records that could not be read (<see cref="PartsMessage"/>); OK removes it. Returns the canvas.</summary>
    /// <exception cref="ArgumentException">No record kept.</exception>
    public static Canvas ShowDamagedParts(GameScene scene, SpriteLibrary sprites, IReadOnlyList<(string Key, string Where)> kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        if (kept.Count == 0)
            throw new ArgumentException("no damaged record to tell of", nameof(kept));
        return Show(scene, sprites, "SAVE PARTLY DAMAGED", PartsMessage(kept));
    }

    private static Canvas Show(GameScene scene, SpriteLibrary sprites, string heading, string message)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sprites);
        var canvas = UiObjects.CreateCanvas(scene, "Save Set Aside", SortOrder);
        var root = canvas.Transform;
        // The dim catches every press, so nothing under the notice is played until it is closed.
        var dim = UiObjects.CreateImage(root, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000A0"));
        dim.RectTransform.Pivot = Centre;
        dim.GameObject.AddComponent<PointerEventRelay>();
        var box = UiObjects.CreateImage(root, "Window", Centre, new Vector2(1000f, 440f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var title = UiObjects.CreateText(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(940f, 70f), new Vector2(0f, -60f), heading, 44f, HudArt.Text);
        title.RectTransform.Pivot = Centre;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Bold = true;
        var body = UiObjects.CreateText(box.Transform, "Message", Centre, new Vector2(920f, 190f), new Vector2(0f, 10f), "", 30f, HudArt.Text);
        body.RectTransform.Pivot = Centre;
        body.Alignment = TextAlignment.MiddleCenter;
        body.Wrap = true;
        // A folder name is the player's own text, not markup.
        body.RichTextEnabled = false;
        body.Value = message;
        var ok = UiObjects.CreateImage(box.Transform, "OK", new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(0f, 80f), HudArt.Cancel, sprites.Get("ui_pill"));
        ok.RectTransform.Pivot = Centre;
        var label = UiObjects.CreateText(ok.Transform, "Label", Centre, new Vector2(260f, 50f), Vector2.Zero, "OK", 36f, HudArt.Text);
        label.RectTransform.Pivot = Centre;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Bold = true;
        ok.GameObject.AddComponent<Button>().OnClick.AddListener(() => scene.Destroy(canvas.GameObject));
        return canvas;
    }
}
