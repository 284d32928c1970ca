using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// The UI of one scene: its canvases, their layout, and the pointer. At the start of every frame it reads the input,
/// lays out the canvases, and delivers each pointer change in order: a press goes to the nearest pointer handler at
/// or above the top-most raycast target under it, which then holds that pointer (moves arrive as drags, the release
/// as an up, and a click when released over it) until the release, even if it is re-parented meanwhile. The hold
/// ends early, with a cancel and no release, when the holder is destroyed, deactivated, disabled, or put under a
/// canvas group that stops blocking raycasts.
/// </summary>
public sealed class UiSystem : IInputPhaseSystem
{
    private readonly GameScene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly Dictionary<int, Press> _presses = [];
    private readonly List<int> _lost = [];
    private readonly List<WorldAnchor> _anchors = [];
    private bool _sortDirty;

    /// <summary>Creates the UI of a scene, fed by the given input.</summary>
    /// <exception cref="ArgumentNullException">A missing argument.</exception>
    public UiSystem(GameScene scene, InputState input)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>The input this UI reads each frame.</summary>
    public InputState Input { get; }

    /// <summary>The screen (or window) size in pixels, as the input backend reports it; 1920×1080 until then.</summary>
    public Vector2 ScreenSize
    {
        get => Input.ScreenSize;
        set => Input.ScreenSize = value;
    }

    /// <summary>The enabled canvases from bottom to top (sort order, then the order they were enabled in); nested ones
    /// are listed but act as ordinary elements of their tree.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_sortDirty)
            {
                Sort();
            }

            return _sorted;
        }
    }

    /// <summary>The text input being edited, or null.</summary>
    public TextInput? FocusedInput { get; private set; }

    /// <summary>
    /// Gives a scene its input and UI: an <see cref="InputState"/> fed by the backend (following the application's
    /// multi-touch switch) and the UI system, both
    /// registered as services, the UI as the input-phase system that reads the input. Returns the UI.
    /// </summary>
    /// <exception cref="ArgumentNullException">A missing argument.</exception>
    public static UiSystem Install(GameScene scene, IInputBackend backend)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var input = new InputState(backend, scene.Application);
        var ui = new UiSystem(scene, input);
        scene.Services.Set(input);
        scene.Services.Set(ui);
        scene.AddSystem(ui);
        return ui;
    }

    /// <summary>The UI of a scene, or null when the scene has none.</summary>
    public static UiSystem? Of(GameScene scene) => scene.Services.TryGet<UiSystem>(out var ui) ? ui : null;

    /// <summary>The object holding a pointer, or null.</summary>
    public GameObject? HolderOf(int pointerId) => _presses.TryGetValue(pointerId, out var press) ? press.Target : null;

    /// <summary>Places the world-anchored elements, then lays out every canvas for the current screen size (done by the
    /// input phase and again before drawing).</summary>
    public void LayoutAll()
    {
        for (var i = 0; i < _anchors.Count; i++)
        {
            _anchors[i].Place();
        }

        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Layout(Input.ScreenSize);
        }
    }

    /// <summary>
    /// The top-most graphic under a screen point that the pointer can hit: a raycast target, active and enabled,
    /// with no canvas group above it that stops raycasts. Later siblings lie above earlier ones, children above
    /// their parent, higher canvases above lower ones.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].IsRootCanvas)
            {
                continue;
            }

            var hit = RaycastTree(canvases[i].Transform, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public void InputPhase()
    {
        Input.Update();
        LayoutAll();
        DropLostHolds();

        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            try
            {
                Dispatch(e);
            }
            catch (Exception ex)
            {
                _scene.Log.Error(ex, $"UI pointer {e.PointerId} {e.Phase}");
            }
        }

        FeedFocusedInput();
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _sortDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            _sortDirty = true;
        }
    }

    internal void MarkOrderChanged() => _sortDirty = true;

    internal void AddAnchor(WorldAnchor anchor)
    {
        if (!_anchors.Contains(anchor))
        {
            _anchors.Add(anchor);
        }
    }

    internal void RemoveAnchor(WorldAnchor anchor) => _anchors.Remove(anchor);

    internal void Focus(TextInput input)
    {
        if (FocusedInput == input)
        {
            return;
        }

        if (FocusedInput is { } previous)
        {
            FocusedInput = null;
            previous.EndEdit();
        }

        FocusedInput = input;
        input.BeginEdit();
    }

    internal void Blur(TextInput input)
    {
        if (FocusedInput != input)
        {
            return;
        }

        FocusedInput = null;
        input.EndEdit();
    }

    private void Sort()
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);

        // Insertion sort keeps the enable order among equal sort orders (List.Sort is not stable).
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = c;
        }

        _sortDirty = false;
    }

    private static Graphic? RaycastTree(Transform node, Vector2 screenPoint)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy || !GroupsLetThrough(obj))
        {
            return null;
        }

        // Children are drawn after (above) their parent and later siblings above earlier ones: test in reverse.
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic
                && graphic.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    // Only this object's own groups: the ancestors' were checked on the way down.
    private static bool GroupsLetThrough(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }

    private static GameObject? FindHandlerObject(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Dispatch(PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                OnDown(e);
                break;
            case PointerPhase.Move:
                if (_presses.TryGetValue(e.PointerId, out var held))
                {
                    OnMove(held, e);
                }

                break;
            case PointerPhase.Up:
                if (_presses.Remove(e.PointerId, out var released))
                {
                    OnUp(released, e);
                }

                break;
        }
    }

    private void OnDown(PointerEvent e)
    {
        if (_presses.Remove(e.PointerId, out var stale))
        {
            // A press without the release of the one before: that hold is lost.
            Cancel(stale);
        }

        var hit = Raycast(e.Position);
        var target = FindHandlerObject(hit);

        if (FocusedInput is { } focused && (target is null || target != focused.GameObject))
        {
            Blur(focused);
        }

        if (target is null)
        {
            return;
        }

        var press = new Press(target, new PointerEventData
        {
            PointerId = e.PointerId,
            Position = e.Position,
            PressPosition = e.Position,
            PressTarget = target,
            Hit = hit,
        });
        _presses[e.PointerId] = press;
        Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
    }

    private void OnMove(Press press, PointerEvent e)
    {
        if (!IsHoldValid(press))
        {
            _presses.Remove(e.PointerId);
            Cancel(press);
            return;
        }

        var data = press.Data;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        data.Hit = null;
        Send<IDragHandler>(press, static (h, d) => h.OnDrag(d));
    }

    private void OnUp(Press press, PointerEvent e)
    {
        if (!IsHoldValid(press))
        {
            Cancel(press);
            return;
        }

        var data = press.Data;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        var hit = Raycast(e.Position);
        data.Hit = hit;
        Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));

        // A click needs the release over the object that took the press (or over something inside it).
        if (hit is not null && hit.Transform.IsChildOf(press.Target.Transform) && IsHoldValid(press))
        {
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
    }

    private void DropLostHolds()
    {
        _lost.Clear();
        foreach (var (id, press) in _presses)
        {
            if (!IsHoldValid(press))
            {
                _lost.Add(id);
            }
        }

        foreach (var id in _lost)
        {
            if (_presses.Remove(id, out var press))
            {
                Cancel(press);
            }
        }

        if (FocusedInput is { } focused
            && (focused.IsDestroyed || !focused.IsActiveAndEnabled || !CanvasGroup.RaycastsReach(focused.GameObject)))
        {
            Blur(focused);
        }
    }

    private static bool IsHoldValid(Press press)
    {
        var target = press.Target;
        if (target.IsDestroyed || target.IsDestroying || !target.ActiveInHierarchy || !CanvasGroup.RaycastsReach(target))
        {
            return false;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Cancel(Press press)
    {
        // A destroyed holder is gone; it hears nothing more.
        if (press.Target.IsDestroyed || press.Target.IsDestroying)
        {
            return;
        }

        var components = press.Target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerCancelHandler handler && !components[i].IsDestroyed)
            {
                try
                {
                    handler.OnPointerCancel(press.Data);
                }
                catch (Exception ex)
                {
                    _scene.Log.Error(ex, $"UI pointer cancel on '{press.Target.Name}'");
                }
            }
        }
    }

    private void Send<T>(Press press, Action<T, PointerEventData> call)
        where T : class
    {
        var components = press.Target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, press.Data);
                }
                catch (Exception ex)
                {
                    _scene.Log.Error(ex, $"UI {typeof(T).Name} on '{press.Target.Name}'");
                }
            }
        }
    }

    private void FeedFocusedInput()
    {
        if (FocusedInput is not { } focused)
        {
            return;
        }

        try
        {
            focused.HandleKeys(Input, out var endEdit);
            if (endEdit)
            {
                Blur(focused);
            }
        }
        catch (Exception ex)
        {
            _scene.Log.Error(ex, $"UI text input '{focused.Name}'");
        }
    }

    private sealed class Press(GameObject target, PointerEventData data)
    {
        public GameObject Target { get; } = target;

        public PointerEventData Data { get; } = data;
    }
}
