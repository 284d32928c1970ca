namespace Craterline.Engine.Ui;

/// <summary>Takes the press of a pointer on this object.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    /// <summary>Called with the pointer's data.</summary>
    void OnPointerDown(PointerEventData data);
}
