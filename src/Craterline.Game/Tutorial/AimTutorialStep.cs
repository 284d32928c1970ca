/*
 * Two pointer events of the stick drive the step: the press handler clears the overlay, and the
 * release handler drops the active flag, which BattleTutorialFabric.RunTutorialBlock checks once a
 * frame before moving on. One flag per event records whether its listener is attached, so StopStep
 * can run before the start, midway or after completion.
 */
using Craterline.Engine.Scene;
using Craterline.Game.BattleUi.Controls;

namespace Craterline.Game.Tutorial;

/// <summary>Aim: the aim stick is shown and lifted above the fader with the hand; a press drops both, the first release ends the step.</summary>
public sealed class AimTutorialStep : BattleTutorialStep
{
    private readonly FloatingJoystick _floatingJoystick;
    private readonly Transform fader;
    private readonly Transform aimHand;
    private readonly ControlPlace _place;
    private bool isActive;
    private bool _downWatched;
    private bool _upWatched;

    public AimTutorialStep(FloatingJoystick floatingJoystick, Transform fader, Transform aimHand)
    {
        _floatingJoystick = floatingJoystick;
        this.fader = fader;
        this.aimHand = aimHand;
        // Reads the stick's parent and index now, so the step must be built before anything lifts
        // the stick; otherwise the fader would be remembered as its home.
        _place = new ControlPlace(floatingJoystick.Transform);
    }

    public Transform? parent => _place.Parent;

    public int joystickIndex => _place.Index;

    public override bool IsActive => isActive;

    public override void StartStep()
    {
        _floatingJoystick.GameObject.SetActive(true);
        fader.GameObject.SetActive(true);
        aimHand.GameObject.SetActive(true);
        _place.Lift(fader);
        _floatingJoystick.OnPointerDownEvent += HideFader;
        _floatingJoystick.OnPointerUpEvent += CompleteStep;
        _downWatched = _upWatched = true;
        isActive = true;
    }

    public override void CompleteStep()
    {
        if (!isActive)
            return;
        DetachUp();
        _floatingJoystick.Scene.Log.Debug("Gas tutorial step complete");
        isActive = false;
    }

    /// <summary>
    /// Leaves the fader as it is; BattleTutorialFabric.EndTutorial switches it off after stopping
    /// the steps.
    /// </summary>
    public override void StopStep()
    {
        DetachDown();
        DetachUp();
        aimHand.GameObject.SetActive(false);
        _place.PutBack();
        isActive = false;
    }

    private void HideFader()
    {
        DetachDown();
        aimHand.GameObject.SetActive(false);
        // Must come before the fader is switched off: the stick is still its child and would be
        // hidden with it in the middle of the press.
        _place.PutBack();
        fader.GameObject.SetActive(false);
    }

    private void DetachDown()
    {
        if (!_downWatched)
            return;
        _downWatched = false;
        _floatingJoystick.OnPointerDownEvent -= HideFader;
    }

    private void DetachUp()
    {
        if (!_upWatched)
            return;
        _upWatched = false;
        _floatingJoystick.OnPointerUpEvent -= CompleteStep;
    }
}
