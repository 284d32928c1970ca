using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Passes the pointer events of its object to listeners: press, release, drag and click, each with the pointer's
/// data. Put it on an area that needs its own pointer handling (a camera pan area, a close-on-release backdrop);
/// give the object a graphic so the pointer can hit it.
/// </summary>
public sealed class PointerEventRelay : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler, IPointerCancelHandler
{
    /// <summary>A pointer pressed the object.</summary>
    public UiEvent<PointerEventData> PointerDown { get; } = new();

    /// <summary>A pointer that pressed the object was released (anywhere).</summary>
    public UiEvent<PointerEventData> PointerUp { get; } = new();

    /// <summary>A pointer that pressed the object moved.</summary>
    public UiEvent<PointerEventData> Drag { get; } = new();

    /// <summary>A pointer pressed and was released over the object.</summary>
    public UiEvent<PointerEventData> Click { get; } = new();

    /// <summary>A pointer that pressed the object was lost before its release (the object was hidden or disabled).</summary>
    public UiEvent<PointerEventData> Cancel { get; } = new();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => PointerDown.Invoke(data);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => PointerUp.Invoke(data);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data) => Drag.Invoke(data);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data) => Click.Invoke(data);

    /// <inheritdoc/>
    public void OnPointerCancel(PointerEventData data) => Cancel.Invoke(data);
}
