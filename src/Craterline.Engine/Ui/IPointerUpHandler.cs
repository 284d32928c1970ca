namespace Craterline.Engine.Ui;

/// <summary>Takes the release of a pointer that pressed this object (wherever it is released).</summary>
public interface IPointerUpHandler : IPointerHandler
{
    /// <summary>Called with the pointer's data.</summary>
    void OnPointerUp(PointerEventData data);
}
