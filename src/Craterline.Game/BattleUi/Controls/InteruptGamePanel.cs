/*
 * Turns clicks on the two buttons into events, leaving the response to subscribers.
 */
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>The exit-match confirmation.</summary>
public class InteruptGamePanel : UiPanelCG
{
    // Scene data.
    public Button ExitButton = null!;
    public Button CancelButton = null!;

    public event Action? OnExitButtonClicked;

    public event Action? OnCancelButtonClicked;

    /// <summary>True while the confirmation shows.</summary>
    public bool IsShown => canvasGroup.Alpha > 0f;

    /// <summary>
    /// Call once, after both buttons are set. The lambdas read the events at click time, so
    /// handlers may subscribe later.
    /// </summary>
    public void Init()
    {
        ExitButton.OnClick.AddListener(() => OnExitButtonClicked?.Invoke());
        CancelButton.OnClick.AddListener(() => OnCancelButtonClicked?.Invoke());
    }
}
