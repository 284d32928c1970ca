/*
 * Runs one tutorial step from StartStep until a click on the weapon button calls CompleteStep, or
 * until StopStep cuts it short. Both endings hide the hand, put the lifted button back, drop the
 * click listener and clear the flag that IsActive reports.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Tutorial;

/// <summary>
/// Open the weapons: the weapon HUD is shown and the selected-weapon button lifted above the fader with the hand;
/// its click (which also opens the weapon panel) ends the step.
/// </summary>
public sealed class OpenInventoryStep : BattleTutorialStep
{
    private readonly Button inventoryButton;
    private readonly Transform fader;
    private readonly Transform inventoryPanel;
    private readonly Transform openInventoryhand;
    private readonly ControlPlace _place;
    private bool _isActive;
    private bool _clickWatched;

    public OpenInventoryStep(Button inventoryButton, Transform fader, Transform inventoryPanel, Transform openInventoryhand)
    {
        this.inventoryButton = inventoryButton;
        this.fader = fader;
        this.inventoryPanel = inventoryPanel;
        this.openInventoryhand = openInventoryhand;
        // Built on the button's transform, so Lift and PutBack act on the button; inventoryPanel
        // is only switched on.
        _place = new ControlPlace(inventoryButton.Transform);
    }

    public int buttonIndex => _place.Index;

    public Transform? buttonParent => _place.Parent;

    public override bool IsActive => _isActive;

    public override void StartStep()
    {
        inventoryPanel.GameObject.SetActive(true);
        fader.GameObject.SetActive(true);
        _place.Lift(fader);
        inventoryButton.GameObject.SetActive(true);
        openInventoryhand.GameObject.SetActive(true);
        // The handler is CompleteStep itself, so the click that ends the step also removes its own
        // listener.
        inventoryButton.OnClick.AddListener(CompleteStep);
        _clickWatched = true;
        _isActive = true;
    }

    public override void CompleteStep()
    {
        openInventoryhand.GameObject.SetActive(false);
        fader.GameObject.SetActive(false);
        _place.PutBack();
        DetachClick();
        _isActive = false;
    }

    /// <summary>
    /// Unlike CompleteStep, leaves the fader as it stands, so hiding it is up to the caller.
    /// </summary>
    public override void StopStep()
    {
        openInventoryhand.GameObject.SetActive(false);
        _place.PutBack();
        DetachClick();
        _isActive = false;
    }

    private void DetachClick()
    {
        // After a click has ended the step, a later StopStep finds the flag false and skips the
        // removal.
        if (!_clickWatched)
            return;
        _clickWatched = false;
        inventoryButton.OnClick.RemoveListener(CompleteStep);
    }
}
