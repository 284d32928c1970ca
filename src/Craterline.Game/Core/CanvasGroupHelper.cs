using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Game.Core;

/// <summary>Shows and hides canvas groups: alpha, raycast blocking and interaction together.</summary>
public static class CanvasGroupHelper
{
    public static void ShowCG(CanvasGroup cg, bool val)
    {
        cg.Alpha = val ? 1f : 0f;
        cg.BlocksRaycasts = val;
        cg.Interactable = val;
    }

    /// <summary>
    /// Input is switched at once; the returned tween fades the alpha over <paramref name="speed"/> seconds
    /// with the default out-quadratic easing, for the caller to await or chain.
    /// </summary>
    public static Tweener<float> ShowCGTweened(CanvasGroup cg, bool val, float speed)
    {
        cg.BlocksRaycasts = val;
        cg.Interactable = val;
        return cg.FadeTo(val ? 1f : 0f, speed);
    }
}
