using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// An opened chest: the closed chest with its open button, the opening, then the rewards growing in one by one and
/// Continue, which closes the pop-up.
/// </summary>
public sealed class UiRewardChestPopUp : MonoDestroyable
{
    /// <summary>Seconds of the opening.</summary>
    public const float OpenTime = 0.6f;

    // Scene data.
    public CanvasGroup chestPanel = null!;
    public Button openButton = null!;
    public Image chest = null!;
    public CanvasGroup rewardPanel = null!;
    public Button continueButton = null!;
    public Transform rewardContainer = null!;
    public float appearIconTime = 0.3f;

    private readonly List<RewardItemView> _cells = new();

    public event Action<UiRewardChestPopUp>? OnWindowClose;

    /// <summary>The cells, in reward order.</summary>
    public IReadOnlyList<RewardItemView> Cells => _cells;

    public void Init(List<RewardItemView> views)
    {
        _cells.AddRange(views);
        foreach (var cell in _cells)
            cell.Transform.LocalScale = Vector3.Zero;
        openButton.OnClick.AddListener(OnChestStartOpen);
        continueButton.OnClick.AddListener(() => OnWindowClose?.Invoke(this));
        continueButton.GameObject.SetActive(false);
        CanvasGroupHelper.ShowCG(chestPanel, true);
        CanvasGroupHelper.ShowCG(rewardPanel, false);
    }

    private void OnChestStartOpen()
    {
        openButton.GameObject.SetActive(false);
        // The chest shakes open, then the rewards come.
        var runner = TweenRunner.Of(Scene);
        var t = chest.Transform;
        runner.Punch(() => t.LocalScale, s => t.LocalScale = s, new Vector3(0.25f, 0.25f, 0f), OpenTime, 4, 0.6f).OnComplete(ChestOpenAnimationCallback);
    }

    public void ChestOpenAnimationCallback()
    {
        CanvasGroupHelper.ShowCG(chestPanel, false);
        AsyncShow().Forget(Scene.Log);
    }

    private async Task AsyncShow()
    {
        CanvasGroupHelper.ShowCG(rewardPanel, true);
        var runner = TweenRunner.Of(Scene);
        foreach (var cell in _cells)
        {
            var t = cell.Transform;
            await runner.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, appearIconTime).WithEase(Ease.OutCirc).AsTask();
        }
        continueButton.GameObject.SetActive(true);
    }
}
