using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (fractions of the parent's rectangle that
/// the element's corners follow), a pivot (the fraction of its own rectangle that sits on its position), the
/// anchored position (the pivot's offset from the anchors' reference point) and the size difference from the anchors'
/// span. Units are canvas units, 1920×1080 on the reference screen, y up.
/// <para>
/// The element's world position is its pivot in screen pixels: the canvas's root transform carries the canvas
/// scale, so the object's <see cref="Transform"/> works in screen pixels throughout (set its position to a screen
/// point, re-parent it keeping its place on screen). The layout writes the transform's local position from the
/// anchors every frame; a position written to the transform from outside is read back into the anchored position.
/// Rotation of UI elements is not supported.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What the layout last wrote to the transform, to notice writes from outside.
    private Vector3 _writtenLocal;
    private bool _written;

    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            ReadBack();
            _anchorMin = Finite(value);
            WriteTransform();
        }
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            ReadBack();
            _anchorMax = Finite(value);
            WriteTransform();
        }
    }

    /// <summary>The point of the element's own rectangle, as fractions of its size, that its position names.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            ReadBack();
            _pivot = Finite(value);
            WriteTransform();
        }
    }

    /// <summary>The size minus the span of the anchors (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            ReadBack();
            _sizeDelta = Finite(value);
            WriteTransform();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            ReadBack();
            return _anchoredPosition;
        }

        set
        {
            ReadBack();
            _anchoredPosition = Finite(value);
            WriteTransform();
        }
    }

    /// <summary>The element's width and height in canvas units. Setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => (ParentSize() * (_anchorMax - _anchorMin)) + _sizeDelta;
        set => SizeDelta = Finite(value) - (ParentSize() * (_anchorMax - _anchorMin));
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            var min = Finite(value);
            _sizeDelta = offsetMax - min;
            AnchoredPosition = min + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            var max = Finite(value);
            _sizeDelta = max - offsetMin;
            AnchoredPosition = offsetMin + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The element's rectangle in its own local space (canvas units, the pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle of the parent element (null at a canvas root or outside any UI).</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The pivot's position on screen in pixels (y up). Setting it moves the element there.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            Transform.Position = new Vector3(Finite(value), 0f);
            ReadBack();
        }
    }

    /// <summary>Stretches the element over its parent with the given insets from each edge (canvas units).</summary>
    public void StretchToParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Anchors the element and its pivot at one point of the parent (fractions), with a size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        _anchorMin = Finite(anchor);
        _anchorMax = _anchorMin;
        _pivot = pivot is { } p ? Finite(p) : _anchorMin;
        _sizeDelta = Finite(size);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Maps a screen point (pixels, y up) into the element's local space (canvas units, pivot at origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var p = Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Maps a local point (canvas units, pivot at origin) to the screen.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        var p = Transform.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a screen point lies on the element's rectangle (never for an element scaled to nothing).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        // A zero scale (a panel popping in from nothing) has no inverse: it covers no point.
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        return Rect.Contains(ScreenToLocal(screenPoint));
    }

    /// <summary>The root canvas this element lies under, or null outside any canvas.</summary>
    public Canvas? Canvas => Transform.Root.GameObject.GetComponent<Canvas>();

    /// <summary>The element's rectangle on screen in pixels (its lower-left and upper-right corners mapped).</summary>
    public UiRect ScreenRect
    {
        get
        {
            var rect = Rect;
            var a = LocalToScreen(rect.Min);
            var b = LocalToScreen(rect.Max);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>
    /// Brings the transform in line with the anchors: a position written to the transform since the last layout is
    /// kept (read back into the anchored position); otherwise the anchored position places the transform, so that
    /// a resized parent moves its anchored children. The canvas runs this for the whole tree every frame.
    /// </summary>
    public void Layout()
    {
        ReadBack();
        WriteTransform();
    }

    private Vector2 ParentSize()
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRoot(this))
        {
            return canvas.CanvasSize;
        }

        return ParentRect is { } parent ? parent.Size : Vector2.Zero;
    }

    // The anchors' reference point in the parent's local space: where the pivot sits at anchored position zero.
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var rect = parent.Rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return rect.PointAt(anchor);
    }

    private void ReadBack()
    {
        if (ParentRect is null)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (_written && local == _writtenLocal)
        {
            // Unmoved, or re-parented without keeping the world place: the anchored position holds.
            return;
        }

        // Someone moved the transform, or re-parented it keeping its place on screen: keep that place and
        // express it through the anchors.
        // The first look at a new element reads its transform's place the same way.
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        _writtenLocal = local;
        _written = true;
    }

    private void WriteTransform()
    {
        if (ParentRect is null)
        {
            return;
        }

        var local = new Vector3(AnchorReference() + _anchoredPosition, 0f);
        Transform.LocalPosition = local;
        _writtenLocal = Transform.LocalPosition;
        _written = true;
    }

    private static Vector2 Finite(Vector2 v) =>
        new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
