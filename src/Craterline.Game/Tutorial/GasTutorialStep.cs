using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tutorial;

/// <summary>
/// Drive: every other control is hidden, the move stick is lifted above the fader with the hand over it; the first
/// press drops the fader and the hand, and the step ends once the tank stands within 1 unit of the goal or its fuel
/// is spent. The watch also ends when the tank is destroyed or drowned, so the tutorial never waits on a lost tank.
/// </summary>
public sealed class GasTutorialStep : BattleTutorialStep
{
    /// <summary>World units from the goal point at which the drive counts as arrived.</summary>
    public const float GoalRadius = 1f;

    private readonly FixedJoystick gasJoystick;
    private readonly ControlPlace _place;
    private readonly Transform fader;
    private readonly Transform[] hideTutorElements;
    private readonly GasTutorialInfoGetter tutorialInfoGetter;
    private readonly Transform hand;
    private readonly FrameTasks _tasks;
    private readonly CancellationToken _token;
    private Transform? vehicleGoal;
    private PlayerVehicle? playerVehicle;
    private bool isActive;
    private bool _pressWatched;

    public GasTutorialStep(FixedJoystick gasJoystick, Transform fader, GasTutorialInfoGetter tutorialInfoGetter, Transform hand, Transform[] hideTutorElements, FrameTasks tasks, CancellationToken token)
    {
        this.gasJoystick = gasJoystick;
        _place = new ControlPlace(gasJoystick.Transform);
        this.fader = fader;
        this.tutorialInfoGetter = tutorialInfoGetter;
        this.hand = hand;
        this.hideTutorElements = hideTutorElements;
        _tasks = tasks;
        _token = token;
    }

    public Transform? joysticParent => _place.Parent;

    public int JoysticIndex => _place.Index;

    public override bool IsActive => isActive;

    /// <summary>True when the drive is over: the tank is within <see cref="GoalRadius"/> of the goal, or has no fuel left.</summary>
    public static bool IsDriveOver(float fuelPercent, float distanceToGoal) => fuelPercent <= 0f || distanceToGoal < GoalRadius;

    public override void StartStep()
    {
        playerVehicle = tutorialInfoGetter.GetPlayerVehicle();
        vehicleGoal = tutorialInfoGetter.GetVehicleGoal();
        foreach (var element in hideTutorElements)
            element.GameObject.SetActive(false);
        hand.GameObject.SetActive(true);
        fader.GameObject.SetActive(true);
        _place.Lift(fader);
        gasJoystick.OnPointerDownEvent += HideFader;
        _pressWatched = true;
        isActive = true;
        WatchGoal().Forget(gasJoystick.Scene.Log);
    }

    public override void CompleteStep()
    {
        if (!isActive)
            return;
        gasJoystick.Scene.Log.Debug("Gas tutorial step complete");
        isActive = false;
    }

    public override void StopStep()
    {
        DetachPress();
        _place.PutBack();
        isActive = false;
    }

    private void HideFader()
    {
        hand.GameObject.SetActive(false);
        DetachPress();
        _place.PutBack();
        fader.GameObject.SetActive(false);
    }

    private void DetachPress()
    {
        if (!_pressWatched)
            return;
        _pressWatched = false;
        gasJoystick.OnPointerDownEvent -= HideFader;
    }

    private async Task WatchGoal()
    {
        while (isActive && !IsOver())
        {
            if (await _tasks.NextFrame(FramePhase.LateUpdate, _token).WasCancelled())
                return;
        }

        CompleteStep();
    }

    private bool IsOver()
    {
        // A tank destroyed or drowned before it arrived cannot drive on: the watch ends rather than wait for ever.
        if (playerVehicle is null || playerVehicle.IsDestroyed || playerVehicle.IsDead)
            return true;
        // A level without a goal point has nowhere to drive to.
        if (vehicleGoal is null || vehicleGoal.GameObject.IsDestroyed)
            return true;
        var distance = Vector3.Distance(playerVehicle.transform.Position, vehicleGoal.Position);
        return IsDriveOver(playerVehicle.FuelChangable.FuelPercent, distance);
    }
}
