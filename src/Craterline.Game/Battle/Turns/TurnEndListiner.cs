using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Modes;
using R3;

namespace Craterline.Game.Battle.Turns;

/// <summary>
/// After a turn ends, polls every 0.1 s of game time until no projectile flies and every tank
/// has stopped, then waits 1000 ms and raises <see cref="OnTurnEnd"/>.
/// </summary>
public class TurnEndListiner : ITurnEndListiner, IBattleModeSubscriber
{
    /// <summary>Poll period of the stopped test, in game time.</summary>
    private static readonly TimeSpan PollPeriod = TimeSpan.FromSeconds(0.1);

    /// <summary>Pause between the moment everything rests and the turn end, in milliseconds of game time.</summary>
    private const int SettleDelayMs = 1000;

    private readonly IVehicleListener vehicleListener;
    private readonly IProjectileListener projectileListener;
    private readonly GameScene _scene;

    /// <summary>The group holding the running poll; null while no poll runs.</summary>
    private CompositeDisposable? compositeDisposable;

    public TurnEndListiner(IVehicleListener vehicleListener, IProjectileListener projectileListener, GameScene scene)
    {
        this.vehicleListener = vehicleListener;
        this.projectileListener = projectileListener;
        _scene = scene;
    }

    public event Action? OnTurnEnd;

    public bool IsListening { get; set; }

    public void StartListen()
    {
        IsListening = true;

        // A poll already running serves this call too: one turn end for several calls.
        if (compositeDisposable != null)
            return;

        // A fresh group per listen: a disposed group would dispose the new timer at once.
        compositeDisposable = new CompositeDisposable();
        Observable.Interval(PollPeriod, _scene.TimeProvider)
            .Subscribe(_ => OnPoll())
            .AddTo(compositeDisposable);
    }

    /// <summary>Stops the poll. A 1000 ms wait already under way still runs to its end.</summary>
    public void DoReset()
    {
        IsListening = false;
        StopPoll();
    }

    public void Subscribe(IBattleManager battleManager) => OnTurnEnd += battleManager.CheckEndBattle;

    public void Unsubscribe(IBattleManager battleManager) => OnTurnEnd -= battleManager.CheckEndBattle;

    private void OnPoll()
    {
        // Projectiles first; the tanks are asked only when nothing flies.
        if (!IsListening || !projectileListener.IsAllProjectilesStopped() || !vehicleListener.IsAllVehiclesStopped())
            return;
        EndListen().Forget(_scene.Log);
    }

    private async Task EndListen()
    {
        // Dropped before the wait so a later tick cannot start a second turn end.
        IsListening = false;
        StopPoll();
        await _scene.Tasks.Delay(SettleDelayMs, CancellationToken.None);
        RaiseTurnEnd();
    }

    private void RaiseTurnEnd()
    {
        var handlers = OnTurnEnd;
        if (handlers == null)
            return;

        // A failing handler is logged and the others still run, so the turn loop goes on
        // with the next EndTurn instead of falling silent.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                _scene.Log.Error("OnTurnEnd handler failed: " + e);
            }
        }
    }

    private void StopPoll()
    {
        compositeDisposable?.Dispose();
        compositeDisposable = null;
    }
}
