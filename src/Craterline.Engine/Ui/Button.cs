using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// A pressable element: a press and a release over it runs the click listeners in the order they were added.
/// A button that is not interactable (itself or through a canvas group) still catches the pointer, so nothing
/// below it is pressed, but it does not click. Its graphic is tinted while pressed or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerCancelHandler
{
    private Graphic? _targetGraphic;

    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts; false shows the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state: the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GameObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while held down.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that pressed it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when the button would click now: interactable, active and enabled, and no canvas group forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable;

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc/>
    public void OnPointerCancel(PointerEventData data) => IsPressed = false;

    /// <inheritdoc/>
    protected override void LateUpdate() => ApplyTint();

    /// <inheritdoc/>
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = NormalTint;
        }
    }

    private void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
