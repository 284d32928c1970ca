using System.Numerics;
using Craterline.Engine.Ui;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>
/// The aim stick: a press anywhere on its area brings the background under the finger; a release puts it back at
/// its resting place, so it always stays visible.
/// </summary>
public class FloatingJoystick : Joystick
{
    /// <summary>The background's resting anchored position inside the stick's area.</summary>
    public Vector3 startPose;

    /// <summary>The kept input of the last drag.</summary>
    public Vector2 GetNormalizedInput() => NormalizeInput;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
            return;
        EnsureStarted();
        background.ScreenPosition = eventData.Position;
        background.GameObject.SetActive(true);
        base.OnPointerDown(eventData);
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != HeldPointer)
            return;
        background.AnchoredPosition = new Vector2(startPose.X, startPose.Y);
        base.OnPointerUp(eventData);
        onPointerUpAction?.Invoke();
    }

    public override void OnPointerCancel(PointerEventData eventData)
    {
        if (eventData.PointerId != HeldPointer)
            return;
        background.AnchoredPosition = new Vector2(startPose.X, startPose.Y);
        base.OnPointerCancel(eventData);
    }

    public override void ResetInput()
    {
        base.ResetInput();
        if (background != null && IsStarted)
            background.AnchoredPosition = new Vector2(startPose.X, startPose.Y);
    }

    protected override void EnsureStarted()
    {
        if (IsStarted)
            return;
        startPose = new Vector3(-250f, 250f, 0f);
        base.EnsureStarted();
        background.AnchoredPosition = new Vector2(startPose.X, startPose.Y);
    }
}
