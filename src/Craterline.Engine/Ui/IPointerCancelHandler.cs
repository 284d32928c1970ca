namespace Craterline.Engine.Ui;

/// <summary>
/// Learns that it lost a pointer it held before the release: it was hidden (deactivated, or under a canvas group
/// that stopped blocking raycasts) or disabled. No up or click follows.
/// </summary>
public interface IPointerCancelHandler : IPointerHandler
{
    /// <summary>Called with the pointer's last data.</summary>
    void OnPointerCancel(PointerEventData data);
}
