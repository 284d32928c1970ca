using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Tutorial;

/// <summary>Choose the big rocket: the mask over the weapon panel leaves only the fake big-rocket button to press; its click ends the step.</summary>
public sealed class SelectBigRocketStep : BattleTutorialStep
{
    private readonly Button fakeButton;
    private readonly Transform inventoryMask;
    private bool _isActive;
    private bool _clickWatched;

    public SelectBigRocketStep(Button fakeButton, Transform inventoryMask)
    {
        this.fakeButton = fakeButton;
        this.inventoryMask = inventoryMask;
    }

    public override bool IsActive => _isActive;

    public override void StartStep()
    {
        inventoryMask.GameObject.SetActive(true);
        fakeButton.OnClick.AddListener(CompleteStep);
        _clickWatched = true;
        _isActive = true;
    }

    public override void CompleteStep() => StopStep();

    public override void StopStep()
    {
        inventoryMask.GameObject.SetActive(false);
        if (_clickWatched)
            fakeButton.OnClick.RemoveListener(CompleteStep);
        _clickWatched = false;
        _isActive = false;
    }
}
