/*
 * Shows chest progress as a fill between 0 and 1, either set at once or animated. For an
 * animation, SetDynamicSliderInfo comes first: it puts the bar at the start and stores the target
 * that PlayFillAnimation then runs to.
 */
using System.Numerics;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>A chest bar: a filled image, separator marks between the points, and the chest icon that punches when full.</summary>
public sealed class RewardChestSlider : MonoDestroyable, IAnimatedChestSlider, IRewardChestSlider
{
    // Scene data.
    public Image slider = null!;
    public List<Engine.Scene.GameObject> sliderSeparators = new();
    public float fillDuration = 1f;
    public Image ChestIcon = null!;

    private float toFillAmountAnimation;

    public void SetSlider(float fill) => slider.FillAmount = fill;

    public void SetDynamicSliderInfo(float from, float to)
    {
        slider.FillAmount = from;
        toFillAmountAnimation = to;
    }

    public void ShowSliderSeparator(bool show)
    {
        // The first mark stands for the whole list, as they are switched together; an empty list
        // has nothing to switch.
        if (sliderSeparators.Count == 0 || sliderSeparators[0].ActiveSelf == show)
            return;
        foreach (var separator in sliderSeparators)
            separator.SetActive(show);
    }

    public async Task PlayFillAnimation()
    {
        var runner = TweenRunner.Of(Scene);
        await runner.To(() => slider.FillAmount, f => slider.FillAmount = f, toFillAmountAnimation, fillDuration).AsTask();
        // Only a target of exactly 1 punches the icon; the punch is not awaited, so the task
        // doesn't wait for it.
        if (toFillAmountAnimation == 1.0f)
        {
            var icon = ChestIcon.Transform;
            runner.Punch(() => icon.LocalScale, s => icon.LocalScale = s, new Vector3(0.1f, 0.1f, 0.1f), 0.3f, 1, 0.5f);
        }
    }
}
