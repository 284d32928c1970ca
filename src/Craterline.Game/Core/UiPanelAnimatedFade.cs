using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Game.Core;

/// <summary>A panel that pops in (fade and scale up) and out (fade and scale down) over <see cref="showTime"/>.</summary>
public class UiPanelAnimatedFade : Component, IAnimatedFadePanel
{
    /// <summary>The whole panel's group; set by the panel's builder, like the two fields below.</summary>
    public CanvasGroup mainCg = null!;

    public CanvasGroup fadeCg = null!;

    public Transform scaleGroup = null!;

    /// <summary>Length of the pop in and out, in seconds.</summary>
    public float showTime;

    private Sequence? tweenSequince;

    /// <summary>Shows or hides at once, stopping a pop half-way.</summary>
    public virtual void Show(bool val)
    {
        tweenSequince?.Kill();
        fadeCg.Alpha = 1f;
        scaleGroup.LocalScale = Vector3.One;
        CanvasGroupHelper.ShowCG(mainCg, val);
    }

    public virtual void AnimatedShow(bool val)
    {
        tweenSequince?.Kill();
        var sequence = TweenRunner.Of(Scene).Sequence().BindTo(this);
        tweenSequince = sequence;
        if (val)
        {
            fadeCg.Alpha = 0f;
            scaleGroup.LocalScale = Vector3.Zero;
            CanvasGroupHelper.ShowCG(mainCg, true);
            Pop(sequence, 1f, Vector3.One);
        }
        else
        {
            // Kept: the panel still blocks and takes input while it shrinks away.
            Pop(sequence, 0f, Vector3.Zero).OnComplete(() => CanvasGroupHelper.ShowCG(mainCg, false));
        }
    }

    private Sequence Pop(Sequence sequence, float alpha, Vector3 scale) =>
        sequence
            .Append(fadeCg.FadeTo(alpha, showTime).WithEase(Ease.Linear))
            .Join(scaleGroup.ScaleTo(scale, showTime).WithEase(Ease.OutCirc));
}
