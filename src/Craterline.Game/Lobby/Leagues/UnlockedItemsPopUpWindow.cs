/*
 * Show, called by the presenter or by the close button once Init has wired it, switches the canvas
 * group and then raises onPanelOpen.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>The unlocked-items pop-up: shown through its canvas group, closed by its button.</summary>
public sealed class UnlockedItemsPopUpWindow : Component, IUnlockedItemsPanel
{
    public CanvasGroup canvasGroup = null!;
    public Transform contentParent = null!;
    public Button closeButton = null!;

    public event Action<bool>? onPanelOpen;

    public Transform ContentParent => contentParent;

    public bool IsShown => canvasGroup.Alpha > 0f;

    public void Init() => closeButton.OnClick.AddListener(() => Show(false));

    public void Show(bool val)
    {
        CanvasGroupHelper.ShowCG(canvasGroup, val);
        // Sends false on opening too, so UnlockedItemsPresenter, which ignores true, removes the
        // old icons both times, before newly unlocked items arrive.
        onPanelOpen?.Invoke(false);
    }
}
