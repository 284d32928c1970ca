namespace Craterline.Engine.Ui;

/// <summary>Takes the moves of a pointer that pressed this object, until its release.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>Called with the pointer's data; <see cref="PointerEventData.Delta"/> is the move.</summary>
    void OnDrag(PointerEventData data);
}
