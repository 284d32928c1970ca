/*
 * Runs one tutorial step that starts by showing the card and ends on the buy button's click, when
 * CompleteStep hides the card and the overlay together.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Lobby;

/// <summary>Press the demonstration card's buy button: the card comes up over the overlay; its press closes both.</summary>
public sealed class BuyUpgradeButtonStep : ITutorialStep
{
    private readonly Transform buttonParent;
    private readonly Button BuyUpgradesButton;
    private readonly Transform fader;
    /// <summary>
    /// True while CompleteStep is attached to the button, so completing a step that never started,
    /// or completing it twice, removes no listener.
    /// </summary>
    private bool _clickWatched;

    public BuyUpgradeButtonStep(Button buyUpgradesButton, Transform buttonParent, Transform fader)
    {
        BuyUpgradesButton = buyUpgradesButton;
        this.buttonParent = buttonParent;
        this.fader = fader;
    }

    public bool IsActive { get; private set; }

    public void StartStep()
    {
        buttonParent.GameObject.SetActive(true);
        BuyUpgradesButton.OnClick.AddListener(CompleteStep);
        _clickWatched = true;
        IsActive = true;
    }

    public void CompleteStep()
    {
        if (_clickWatched)
            BuyUpgradesButton.OnClick.RemoveListener(CompleteStep);
        _clickWatched = false;
        buttonParent.GameObject.SetActive(false);
        // The step only hides the fader; StartStep does not show it.
        fader.GameObject.SetActive(false);
        IsActive = false;
    }
}
