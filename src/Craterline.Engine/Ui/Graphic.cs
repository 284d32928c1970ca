using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// A visible UI element: drawn over its <see cref="RectTransform"/> in hierarchy order (later siblings on top) and,
/// when <see cref="RaycastTarget"/> is on, hit by the pointer. Alpha 0 still catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>The colour (a tint for sprites); its alpha multiplies with the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of a button's state (normal, pressed, disabled) multiplied into the colour when drawn.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn now: colour × state tint, alpha × the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOf(GameObject));
        }
    }

    /// <summary>A slot for the desktop renderer's prepared drawing data (glyph layout, clipped triangles).</summary>
    internal object? DrawCache { get; set; }

    /// <inheritdoc/>
    protected override void Awake() => _ = RectTransform;
}
