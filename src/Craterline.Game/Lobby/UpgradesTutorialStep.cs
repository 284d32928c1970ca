using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Lobby;

/// <summary>
/// Press the upgrades button: the overlay dims the lobby, the button is lifted above it with the hand drawn on top;
/// the press (which also opens the upgrade panel) puts the button back. The overlay stays for the next step.
/// </summary>
public sealed class UpgradesTutorialStep : ITutorialStep
{
    private readonly Button upgradesButton;
    private readonly ControlPlace _place;
    private readonly Transform fader;
    private readonly Transform hand;
    private bool _clickWatched;

    public UpgradesTutorialStep(Button upgradesButton, Transform hand, Transform fader)
    {
        this.upgradesButton = upgradesButton;
        this.hand = hand;
        this.fader = fader;
        _place = new ControlPlace(upgradesButton.Transform);
    }

    public int buttonIndex => _place.Index;

    public Transform? buttonParent => _place.Parent;

    public bool IsActive { get; private set; }

    public void StartStep()
    {
        fader.GameObject.SetActive(true);
        _place.Lift(fader);
        upgradesButton.OnClick.AddListener(CompleteStep);
        _clickWatched = true;
        hand.GameObject.SetActive(true);
        hand.SetAsLastSibling();
        IsActive = true;
    }

    public void CompleteStep()
    {
        hand.GameObject.SetActive(false);
        if (_clickWatched)
            upgradesButton.OnClick.RemoveListener(CompleteStep);
        _clickWatched = false;
        _place.PutBack();
        IsActive = false;
    }
}
