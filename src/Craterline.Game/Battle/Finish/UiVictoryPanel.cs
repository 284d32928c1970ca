using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Finish;

/// <summary>
/// The winner banner: input is blocked at once, the banner appears a second later, and a tap on it opens the
/// panel given at <see cref="Init"/>.
/// </summary>
public sealed class UiVictoryPanel : Component, IUiPanel
{
    /// <summary>The banner's wait before it appears, ms of game time.</summary>
    public const int AppearDelayMs = 1000;

    public CanvasGroup blockInvisibleCg = null!;
    public GameObject AnimationBodyGroup = null!;
    public Text winnerLabel = null!;
    public Button clickButton = null!;

    // Counts the shows, so a banner hidden during its wait does not appear afterwards.
    private int _shows;

    public void Init(IUiPanel openPanel) => clickButton.OnClick.AddListener(() =>
    {
        Show(false);
        openPanel.Show(true);
    });

    public void Show(bool isShow)
    {
        _shows++;
        if (isShow)
        {
            ShowLater(_shows).Forget(Scene.Log);
            return;
        }
        AnimationBodyGroup.SetActive(false);
        CanvasGroupHelper.ShowCG(blockInvisibleCg, false);
    }

    public void SetWinner(string winnerName) => winnerLabel.Value = winnerName;

    private async Task ShowLater(int show)
    {
        CanvasGroupHelper.ShowCG(blockInvisibleCg, true);
        await Scene.Tasks.Delay(AppearDelayMs, CancellationToken.None);
        if (show != _shows)
            return;
        AnimationBodyGroup.SetActive(true);
        AnimationBodyGroup.Transform.KillTweens();
        AnimationBodyGroup.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        AnimationBodyGroup.Transform.ScaleTo(System.Numerics.Vector3.One, 0.35f).WithEase(Ease.OutBack);
    }
}
