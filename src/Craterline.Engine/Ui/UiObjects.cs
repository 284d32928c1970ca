using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>Builds the common UI objects for templates and tests: canvases, elements, images, labels, buttons.</summary>
public static class UiObjects
{
    /// <summary>A root object with a canvas covering the screen.</summary>
    /// <exception cref="ArgumentNullException">No scene.</exception>
    public static Canvas CreateCanvas(GameScene scene, string name = "Canvas", int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, anchored at a point of it (fractions), pivot on the anchor.</summary>
    /// <exception cref="ArgumentNullException">No parent.</exception>
    public static RectTransform CreateElement(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(anchor, size, anchoredPosition);
        return rect;
    }

    /// <summary>An element stretched over its parent.</summary>
    /// <exception cref="ArgumentNullException">No parent.</exception>
    public static RectTransform CreateStretched(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A plain coloured rectangle (or a sprite when given) at a point of its parent.</summary>
    /// <exception cref="ArgumentNullException">No parent.</exception>
    public static Image CreateImage(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Color color, VectorSprite? sprite = null)
    {
        var rect = CreateElement(parent, name, anchor, size, anchoredPosition);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label at a point of its parent.</summary>
    /// <exception cref="ArgumentNullException">No parent.</exception>
    public static Text CreateText(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition, string value, float fontSize, Color color)
    {
        var rect = CreateElement(parent, name, anchor, size, anchoredPosition);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Value = value;
        return text;
    }

    /// <summary>A button: a coloured rectangle that clicks, with an optional label stretched over it.</summary>
    /// <exception cref="ArgumentNullException">No parent.</exception>
    public static Button CreateButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Color color, string? label = null)
    {
        var image = CreateImage(parent, name, anchor, size, anchoredPosition, color);
        var button = image.GameObject.AddComponent<Button>();
        if (label is not null)
        {
            var text = CreateStretched(image.Transform, name + " Label").GameObject.AddComponent<Text>();
            text.Value = label;
            text.Color = Color.Black;
        }

        return button;
    }
}
