using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Turns;

namespace Craterline.Game.Ai;

/// <summary>
/// The last resort against a bot turn that never ends: a bot that still holds its turn after
/// <see cref="TurnLimitSeconds"/> of game time is reported as a fault and its turn is ended.
/// </summary>
public sealed class BotTurnWatchdog
{
    /// <summary>Longest a bot may hold its turn, seconds of game time.</summary>
    public const double TurnLimitSeconds = 60;

    private readonly GameScene _scene;
    private readonly ITurnBattleManager _turns;
    private readonly IBehaviourExecutor _executor;
    private CancellationTokenSource? _watch;

    public BotTurnWatchdog(GameScene scene, ITurnBattleManager turns, IBehaviourExecutor executor)
    {
        _scene = scene;
        _turns = turns;
        _executor = executor;
    }

    /// <summary>Times the watchdog had to end a turn.</summary>
    public int Fired { get; private set; }

    /// <summary>Starts watching the turn <paramref name="blackBox"/>'s bot has just begun.</summary>
    public void Watch(VehicleBlackBox blackBox)
    {
        Stop();
        _watch = new CancellationTokenSource();
        Run(blackBox, _scene.Time.TimeAsDouble + TurnLimitSeconds, _watch.Token).Forget(_scene.Log);
    }

    /// <summary>Stops watching (battle reset).</summary>
    public void Stop()
    {
        _watch?.Cancel();
        _watch = null;
    }

    private async Task Run(VehicleBlackBox blackBox, double deadline, CancellationToken token)
    {
        if (await _scene.Tasks.WaitUntil(() => !BehaviourExecutor.HoldsTurn(blackBox) || _scene.Time.TimeAsDouble >= deadline, FramePhase.Update, token).WasCancelled())
            return;
        if (!BehaviourExecutor.HoldsTurn(blackBox))
            return;
        Fired++;
        _scene.Log.Error($"bot '{blackBox.botVehicle.unitId}' held its turn for over {TurnLimitSeconds} s of game time; its turn is ended");
        _executor.InteruptBehavior();
        _turns.EndTurn(blackBox.botVehicle);
    }
}
