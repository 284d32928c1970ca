/*
 * Lets one pointer own the stick: further presses are ignored while it is held, and only the
 * holding pointer's release ends it.
 */
using Craterline.Engine.Ui;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>The move stick: stays where it is laid out.</summary>
public class FixedJoystick : Joystick
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
            return;
        base.OnPointerDown(eventData);
        // Raised after the base class has handled the press.
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != HeldPointer)
            return;
        base.OnPointerUp(eventData);
        onPointerUpAction?.Invoke();
    }
}
