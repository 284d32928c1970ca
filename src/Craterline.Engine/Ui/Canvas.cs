using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// The root of a screen-space UI tree, drawn over the world. Its units are those of a 1920×1080 reference screen,
/// scaled to the real screen: the scale blends matching the width and matching the height (logarithmically, by
/// <see cref="MatchWidthOrHeight"/>), so a resized window keeps the layout's proportions. Canvases with a higher
/// <see cref="SortOrder"/> draw on top and are hit first. Put it on a root object; the object gets a
/// <see cref="RectTransform"/> that covers the screen. A canvas under a parent is not a root: it is laid out, drawn and
/// hit as an ordinary element of the tree it sits in.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _rect;
    private float _match = 0.5f;
    private Vector2 _reference = new(1920f, 1080f);

    /// <summary>Draw and hit order among canvases: higher is on top.</summary>
    public int SortOrder
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (InstanceId != 0)
                {
                    UiSystem.Of(Scene)?.MarkOrderChanged();
                }
            }
        }
    }

    /// <summary>The screen size the layout is made for, in canvas units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas's reference resolution needs positive sides");
            }

            _reference = value;
        }
    }

    /// <summary>0 scales by the width, 1 by the height, between blends the two; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen in canvas units, as of the last layout.</summary>
    public Vector2 CanvasSize { get; private set; } = new(1920f, 1080f);

    /// <summary>The screen in pixels, as of the last layout.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920f, 1080f);

    /// <summary>True when the canvas sits on a root object and so roots its own tree.</summary>
    public bool IsRootCanvas => Transform.Parent is null;

    /// <summary>The rectangle covering the screen; every element of this canvas lies below it.</summary>
    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The scale for a screen size (pixels per canvas unit).</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f))
        {
            return 1f;
        }

        // Blend in log space so that a screen twice as wide and half as high keeps scale 1 at match 0.5.
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>Converts a screen point (pixels, y up) to canvas units from the lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Converts canvas units from the lower-left corner to a screen point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Fits the canvas to the screen and lays out its tree (called by the UI system every frame).</summary>
    public void Layout(Vector2 screenSize)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f))
        {
            screenSize = _reference;
        }

        ScreenSize = screenSize;
        ScaleFactor = ComputeScale(screenSize, _reference, _match);
        CanvasSize = screenSize / ScaleFactor;

        var rect = RectTransform;
        var t = Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        t.LocalPosition = new Vector3(screenSize / 2f, 0f);
        t.LocalRotation = 0f;
        t.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        LayoutChildren(t);
    }

    internal bool IsRoot(RectTransform rect) => ReferenceEquals(rect.GameObject, GameObject) && IsRootCanvas;

    /// <inheritdoc/>
    protected override void Awake() => _ = RectTransform;

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.Of(Scene)?.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UiSystem.Of(Scene)?.Unregister(this);

    private static void LayoutChildren(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            if (child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.Layout();
            }

            LayoutChildren(child);
        }
    }
}
