using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Tutorial;

/// <summary>Fire: the fire button is shown with the hand; its click ends the step (and, through the control panel, fires and ends the turn).</summary>
public sealed class FireTutorialStep : BattleTutorialStep
{
    private readonly Transform fireHand;
    private readonly Button fireButton;
    private bool isActive;
    private bool _clickWatched;

    public FireTutorialStep(Button fireButton, Transform fireHand)
    {
        this.fireButton = fireButton;
        this.fireHand = fireHand;
    }

    /// <summary>Kept from the step's first form: never set.</summary>
    public int joystickIndex { get; }

    public override bool IsActive => isActive;

    public override void StartStep()
    {
        fireHand.GameObject.SetActive(true);
        fireButton.GameObject.SetActive(true);
        fireButton.OnClick.AddListener(CompleteStep);
        _clickWatched = true;
        isActive = true;
    }

    public override void CompleteStep() => StopStep();

    public override void StopStep()
    {
        fireHand.GameObject.SetActive(false);
        if (_clickWatched)
            fireButton.OnClick.RemoveListener(CompleteStep);
        _clickWatched = false;
        isActive = false;
    }
}
