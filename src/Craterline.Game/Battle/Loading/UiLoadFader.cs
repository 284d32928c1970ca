using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>The load fade over one full-screen canvas group.</summary>
public class UiLoadFader : Component, IUiLoadFader
{
    /// <summary>Length of each fade, seconds.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The full-screen group; set by the screen's builder.</summary>
    public CanvasGroup cg = null!;

    public event Action? OnFadeIn;

    public event Action? OnFadeOut;

    /// <summary>Attaches the input release first, so it runs before every handler added later.</summary>
    public void Init() => OnFadeOut += ReleaseInput;

    public void FadeIn()
    {
        Block();
        cg.FadeTo(1f, FadeSeconds).OnComplete(() => OnFadeIn?.Invoke());
    }

    public void FadeOut()
    {
        Block();
        cg.FadeTo(0f, FadeSeconds).OnComplete(() => OnFadeOut?.Invoke());
    }

    public void FadeOutForced()
    {
        CanvasGroupHelper.ShowCG(cg, true);
        FadeOut();
    }

    /// <summary>Only hiding is asked of the fader: it hides at once whatever <paramref name="val"/> says.</summary>
    public void Show(bool val) => CanvasGroupHelper.ShowCG(cg, false);

    private void Block()
    {
        cg.BlocksRaycasts = true;
        cg.Interactable = true;
    }

    private void ReleaseInput()
    {
        cg.BlocksRaycasts = false;
        cg.Interactable = false;
    }
}
