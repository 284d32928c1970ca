using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Modes;

/// <summary>
/// The pre-battle sequence of PVE and PVP: the camera zooms out over the level behind the preparing screen,
/// then zooms back to its default while the start banner shows and the first turn begins.
/// </summary>
public class PreparingBattleManager : IPreparingBattleManager
{
    /// <summary>Zoom (half the visible height, world units) the level is first shown at.</summary>
    public const float StartZoom = 20f;

    /// <summary>Zoom the camera eases out to while the preparing screen shows.</summary>
    public const float OverviewZoom = 25f;

    /// <summary>Length of each zoom tween, seconds.</summary>
    public const float ZoomSeconds = 2f;

    /// <summary>How long the preparing screen stays, ms of game time.</summary>
    public const int PreparingMs = 2000;

    /// <summary>How long the start banner stays, ms of game time.</summary>
    public const int BannerMs = 1000;

    private readonly CanvasGroup preparingBattleCanvas;
    private readonly CanvasGroup BattleCanvasGroup;
    private readonly ICameraController _cameraController;
    private readonly GameScene _scene;

    public PreparingBattleManager(CanvasGroup preparingBattleCanvas, CanvasGroup battleCanvasGroup, ICameraController cameraController, GameScene scene)
    {
        this.preparingBattleCanvas = preparingBattleCanvas;
        BattleCanvasGroup = battleCanvasGroup;
        _cameraController = cameraController;
        _scene = scene;
        CanvasGroupHelper.ShowCG(preparingBattleCanvas, false);
        CanvasGroupHelper.ShowCG(BattleCanvasGroup, false);
    }

    public event Action? OnPreparingBattleEnd;

    public void OnBattleCreated()
    {
        _cameraController.Zoom(StartZoom);
        CanvasGroupHelper.ShowCG(BattleCanvasGroup, false);
        CanvasGroupHelper.ShowCG(preparingBattleCanvas, true);
    }

    public void StartPreparingBattle() => Run().Forget(_scene.Log);

    // Kept: nothing cancels the sequence; an interrupted battle's sequence still runs out and its end finds the match over.
    private async Task Run()
    {
        var tweens = TweenRunner.Of(_scene);
        var zoom = StartZoom;
        var zoomOut = tweens.To(() => zoom, z => _cameraController.Zoom(zoom = z), OverviewZoom, ZoomSeconds);
        await _scene.Tasks.Delay(PreparingMs, CancellationToken.None);

        // The wait and the tween end in the same frame, but the tween's last step may come after the wait:
        // the way back starts only once the way out is done, so the two never fight over the zoom.
        await zoomOut.AsTask();
        CanvasGroupHelper.ShowCG(preparingBattleCanvas, false);
        tweens.To(() => zoom, z => _cameraController.Zoom(zoom = z), _cameraController.DefaultZoom, ZoomSeconds);
        CanvasGroupHelper.ShowCG(BattleCanvasGroup, true);
        OnPreparingBattleEnd?.Invoke();
        await _scene.Tasks.Delay(BannerMs, CancellationToken.None);
        CanvasGroupHelper.ShowCG(BattleCanvasGroup, false);
    }
}
