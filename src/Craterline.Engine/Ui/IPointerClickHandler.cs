namespace Craterline.Engine.Ui;

/// <summary>Takes a click: a release over the object that took the press.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    /// <summary>Called with the pointer's data.</summary>
    void OnPointerClick(PointerEventData data);
}
