using Craterline.Engine.Async;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi;

/// <summary>
/// Shows whose turn it is for 2000 ms, then fades out over 1 s. A new show stops the one before it, so a turn that
/// starts soon after the last keeps its label for the full time.
/// </summary>
public class UiPlayerTurnLabel : UiPanel, ITurnLabelView
{
    /// <summary>How long the label stays fully shown, in milliseconds of scaled time.</summary>
    public const int ShowMilliseconds = 2000;

    /// <summary>How long the fade-out takes, in seconds.</summary>
    public const float FadeSeconds = 1f;

    // Scene data.
    public CanvasGroup canvasGroup = null!;
    public Text turnText = null!;

    private CancellationTokenSource? cts;

    public void SetName(string name) => turnText.Value = name;

    public override void Show(bool val)
    {
        if (val)
        {
            ShowFadeAsync().Forget(Scene.Log);
            return;
        }

        CancelShow();
        canvasGroup.Alpha = 0f;
    }

    /// <summary>Full alpha for a moment, then hidden.</summary>
    public void Show()
    {
        canvasGroup.Alpha = 1f;
        Show(false);
    }

    public async Task ShowFadeAsync()
    {
        CancelShow();
        var source = new CancellationTokenSource();
        cts = source;
        canvasGroup.Alpha = 1f;
        try
        {
            await Scene.Tasks.Delay(ShowMilliseconds, source.Token);
            var fade = canvasGroup.FadeTo(0f, FadeSeconds);
            using (source.Token.Register(() => fade.Kill()))
            {
                await fade.AsTask();
            }
        }
        catch (OperationCanceledException)
        {
            // A newer show or a hide owns the label now.
            return;
        }

        if (!source.IsCancellationRequested)
            canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy() => CancelShow();

    private void CancelShow()
    {
        if (cts == null)
            return;
        cts.Cancel();
        cts.Dispose();
        cts = null;
    }
}
