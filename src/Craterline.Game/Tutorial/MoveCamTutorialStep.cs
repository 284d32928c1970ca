using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;

namespace Craterline.Game.Tutorial;

/// <summary>
/// Pan the camera: the pan area is lifted above the fader with the hand; a press drops both, and the step ends
/// 1000 ms after the first release.
/// </summary>
public sealed class MoveCamTutorialStep : BattleTutorialStep
{
    /// <summary>How long the step stays after the first release, ms of scaled time: the camera is seen to move.</summary>
    public const int AfterReleaseMs = 1000;

    private readonly Transform camHand;
    private readonly Transform fader;
    private readonly DynamicJoystickTest camJoystick;
    private readonly ControlPlace _place;
    private readonly CancellationToken _token;
    private bool _downWatched;
    private bool _upWatched;
    private bool _isActive;

    public MoveCamTutorialStep(Transform camHand, Transform fader, DynamicJoystickTest camJoystick, CancellationToken token)
    {
        this.camHand = camHand;
        this.fader = fader;
        this.camJoystick = camJoystick;
        _place = new ControlPlace(camJoystick.Transform);
        _token = token;
    }

    public Transform? camControlParent => _place.Parent;

    public int camControlIndex => _place.Index;

    public override bool IsActive => _isActive;

    public override void StartStep()
    {
        fader.GameObject.SetActive(true);
        camHand.GameObject.SetActive(true);
        camJoystick.GameObject.SetActive(true);
        _place.Lift(fader);
        camJoystick.OnPointerDown += HideFader;
        camJoystick.OnPointerUp += CompleteStep;
        _downWatched = _upWatched = true;
        _isActive = true;
    }

    public override void CompleteStep()
    {
        DetachUp();
        WaitAndEnd().Forget(camJoystick.Scene.Log);
    }

    public override void StopStep()
    {
        DetachDown();
        DetachUp();
        camHand.GameObject.SetActive(false);
        _place.PutBack();
        _isActive = false;
    }

    private void HideFader()
    {
        DetachDown();
        camHand.GameObject.SetActive(false);
        _place.PutBack();
        fader.GameObject.SetActive(false);
    }

    private async Task WaitAndEnd()
    {
        // Not cancelled by the battle: a stopped step is inactive already, so the late end changes nothing.
        await camJoystick.Scene.Tasks.Delay(AfterReleaseMs, _token).WasCancelled();
        _isActive = false;
    }

    private void DetachDown()
    {
        if (!_downWatched)
            return;
        _downWatched = false;
        camJoystick.OnPointerDown -= HideFader;
    }

    private void DetachUp()
    {
        if (!_upWatched)
            return;
        _upWatched = false;
        camJoystick.OnPointerUp -= CompleteStep;
    }
}
