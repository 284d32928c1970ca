using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Lobby.Rewards;

namespace Craterline.Game.Lobby.Rewards.Layout;

/// <summary>The chest bar of the lobby and of the finish screen: a track, its fill, two marks between three points, and the chest.</summary>
public static class ChestViewsBuilder
{
    /// <summary>Size of a chest bar.</summary>
    public static readonly Vector2 BarSize = new(620f, 90f);

    /// <summary>Colour of a chest bar's fill.</summary>
    public static readonly Color BarFill = Color.ParseHex("#F2B632");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A chest bar at <paramref name="position"/> of <paramref name="parent"/>, pivot in its middle.</summary>
    public static RewardChestSlider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, SpriteLibrary sprites) =>
        Bar(parent, name, anchor, position, BarSize.X, sprites);

    /// <summary>A chest bar <paramref name="width"/> wide.</summary>
    public static RewardChestSlider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, float width, SpriteLibrary sprites)
    {
        var size = new Vector2(width, BarSize.Y);
        var root = UiObjects.CreateElement(parent, name, anchor, size, position);
        root.Pivot = Centre;
        var trackWidth = size.X - 110f;
        Block(root.Transform, "Background", new Vector2(size.X - 40f, 70f), new Vector2(-10f, 0f), HudArt.PanelBack, sprites.Get("ui_pill"));
        var track = Block(root.Transform, "Track", new Vector2(trackWidth, 36f), new Vector2(-30f, 0f), HudArt.SlotCover, null);
        var fill = Block(track.Transform, "Fill", new Vector2(trackWidth - 8f, 28f), Vector2.Zero, BarFill, null);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var slider = root.GameObject.AddComponent<RewardChestSlider>();
        slider.slider = fill;
        for (var i = 1; i < 3; i++)
        {
            var mark = Block(track.Transform, "Separator " + i, new Vector2(6f, 36f), new Vector2((-trackWidth / 2f) + (trackWidth * i / 3f), 0f), HudArt.Ink, null);
            slider.sliderSeparators.Add(mark.GameObject);
        }
        slider.ChestIcon = Chest(root.Transform, new Vector2((size.X / 2f) - 50f, 4f), 84f, sprites);
        return slider;
    }

    /// <summary>A chest drawn of blocks: a brown box, its lid and a gold band with a lock.</summary>
    public static Image Chest(Transform parent, Vector2 position, float size, SpriteLibrary sprites)
    {
        var slot = sprites.Get("ui_slot");
        var box = Block(parent, "Chest", new Vector2(size, size * 0.78f), position, Color.ParseHex("#8B5A2B"), slot);
        Block(box.Transform, "Lid", new Vector2(size, size * 0.3f), new Vector2(0f, size * 0.26f), Color.ParseHex("#A86B35"), slot);
        Block(box.Transform, "Band", new Vector2(size, size * 0.1f), new Vector2(0f, size * 0.08f), HudArt.Selected, null);
        Block(box.Transform, "Lock", new Vector2(size * 0.2f, size * 0.24f), new Vector2(0f, size * 0.04f), HudArt.Selected, slot);
        return box;
    }

    private static Image Block(Transform parent, string name, Vector2 size, Vector2 position, Color color, VectorSprite? sprite)
    {
        var image = UiObjects.CreateImage(parent, name, Centre, size, position, color, sprite);
        image.RectTransform.Pivot = Centre;
        image.RaycastTarget = false;
        return image;
    }
}
