namespace Craterline.Engine.Ui;

/// <summary>
/// Marks a component that takes pointer events. A press goes to the nearest object, from the graphic hit upward,
/// that has an enabled pointer handler; that object holds the pointer until it is released.
/// </summary>
public interface IPointerHandler
{
}
