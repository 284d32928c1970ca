using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;

namespace Craterline.Game.Ai;

/// <summary>
/// The bots' planner. At a bot's turn start it waits a moment as if thinking, tries its strategies in a fixed
/// order (escape the water, heal, approach a far target, attack a near target), keeps the plan of the first that
/// yields what it needs, looks for a fallback shot when that plan has none, and hands it to the executor. The
/// executor can ask for a new plan within the turn. Each planning owns its cancellation token, so a planning
/// that is cancelled stops on its own and never runs into the next; a planning that breaks with an error is
/// reported once and still ends the bot's turn.
/// </summary>
public sealed class BotAiStrategySelector : IAiStragySelector
{
    /// <summary>The thinking pause before a planning, ms of game time.</summary>
    public const int ThinkMs = 1000;

    private readonly GameScene _scene;
    private readonly BotTurnLimits _limits;

    private IAiStrategy waterStrategy = null!;
    private IAiStrategy farBotStrategy = null!;
    private IAiStrategy nearBotStrategy = null!;
    private IAiStrategy healStrategy = null!;
    private IRandomFireStrategy randomFireStrategy = null!;
    private IBehaviourExecutor behaviourExecutor = null!;
    private BotTurnWatchdog? _watchdog;
    private int lastDirection;
    private BehaviourResult result;
    private VehicleBlackBox? blackBox;
    private CancellationTokenSource? cts;
    private long _thinkEndedFrame;

    public BotAiStrategySelector(GameScene scene, BotTurnLimits limits)
    {
        _scene = scene;
        _limits = limits;
    }

    public event Action<bool>? onSelectStrategy;

    /// <summary>Frames from the end of the last thinking pause to the hand-over of its plan.</summary>
    public int LastPlanningFrames { get; private set; }

    /// <summary>The current plan: whatever the last strategy that ran returned.</summary>
    public BehaviourResult Result => result;

    /// <summary>Stores the collaborators and listens to the executor's re-plan requests and interrupts.</summary>
    public void Init(
        IAiStrategy waterStrategy,
        IAiStrategy farBotStrategy,
        IAiStrategy nearBotStrategy,
        IBehaviourExecutor behaviourExecutor,
        IRandomFireStrategy randomFireStrategy,
        IAiStrategy healStrategy,
        BotTurnWatchdog? watchdog = null)
    {
        this.waterStrategy = waterStrategy;
        this.farBotStrategy = farBotStrategy;
        this.nearBotStrategy = nearBotStrategy;
        this.behaviourExecutor = behaviourExecutor;
        this.randomFireStrategy = randomFireStrategy;
        this.healStrategy = healStrategy;
        _watchdog = watchdog;
        behaviourExecutor.OnGroundChangeAction += SelectRepeatStrategy;
        behaviourExecutor.RequestInterupt += Stop;
    }

    public void SelectStrategy(VehicleBlackBox blackBox, bool newSelection)
    {
        // The planning before this one (a re-plan's, or a turn's that ended) must not run on beside it.
        cts?.Cancel();
        var source = new CancellationTokenSource();
        cts = source;
        this.blackBox = blackBox;
        result = default;
        if (newSelection)
        {
            _limits.StartTurn();
            _watchdog?.Watch(blackBox);
        }

        onSelectStrategy?.Invoke(true);
        _ = Plan(blackBox, newSelection, source.Token);
    }

    public void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken) =>
        _ = HandOver(blackBox, result, cancellationToken);

    /// <summary>Plans again within the turn: after a ground change it keeps its way, after a water stop it turns back.</summary>
    public void SelectRepeatStrategy(VehicleBlackBox blackBox, bool invertIgnoreDirection)
    {
        if (invertIgnoreDirection)
            lastDirection = -lastDirection;
        SelectStrategy(blackBox, false);
    }

    public void Stop() => cts?.Cancel();

    public void DoReset()
    {
        blackBox = null;
        behaviourExecutor.DoReset();
        cts?.Cancel();
        _watchdog?.Stop();
    }

    private async Task Plan(VehicleBlackBox bot, bool newSelection, CancellationToken token)
    {
        try
        {
            await _scene.Tasks.Delay(ThinkMs, CancellationToken.None);
            if (token.IsCancellationRequested)
                return;
            _thinkEndedFrame = _scene.Time.FrameCount;
            await SelectPlan(bot, newSelection, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The turn ended or the battle was reset while planning.
        }
        catch (Exception e)
        {
            _scene.Log.Error($"bot '{bot.botVehicle.unitId}': its planning failed: {e}");
            if (!token.IsCancellationRequested && BehaviourExecutor.HoldsTurn(bot))
                HandOverFailed(bot, token);
        }
    }

    private async Task SelectPlan(VehicleBlackBox bot, bool newSelection, CancellationToken token)
    {
        // Resting on a tank or a barrel there is no ground to walk or to stand the cannon on.
        if (bot.Ground == null)
        {
            _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' has no ground under it: no plan this turn");
            HandOverFailed(bot, token);
            return;
        }

        var position = bot.botVehicle.transform.Position;
        var start = new Vector2(position.X, position.Y);
        bot.fuelChecker.FillFuel();
        if (newSelection)
            lastDirection = 0;
        else
            // A re-plan comes after some driving: a walk planned on a full tank would end past where the fuel runs out.
            bot.fuelChecker.SetFuel(bot.fuelController.Fuel);

        if (waterStrategy.CheckState(bot, start))
        {
            result = await waterStrategy.SelectBehaviour(bot, start, lastDirection, token);
            if (token.IsCancellationRequested)
                return;
            if (result.Success)
            {
                lastDirection = result.direction;
                if (result._fireInfo.sucess)
                {
                    RunBehaviour(bot, token);
                    return;
                }

                start = new Vector2(result.resultPoint.X, result.resultPoint.Y);
            }
        }

        if (await InvokeHealStrategy(bot, start, token))
            return;
        await NextFrame(token);

        if (farBotStrategy.CheckState(bot, start))
        {
            result = await farBotStrategy.SelectBehaviour(bot, start, lastDirection, token);
            if (token.IsCancellationRequested)
                return;
            if (result.Success)
            {
                lastDirection = result.direction;
                RunBehaviour(bot, token);
                return;
            }
        }

        await NextFrame(token);

        if (nearBotStrategy.CheckState(bot, start))
        {
            result = await nearBotStrategy.SelectBehaviour(bot, start, lastDirection, token);
            if (result.Success && result._fireInfo.sucess && !token.IsCancellationRequested)
            {
                lastDirection = result.direction;
                RunBehaviour(bot, token);
                return;
            }
        }

        if (token.IsCancellationRequested)
            return;
        RunBehaviour(bot, token);
    }

    private async Task<bool> InvokeHealStrategy(VehicleBlackBox bot, Vector2 resultPosition, CancellationToken token)
    {
        await NextFrame(token);
        if (!healStrategy.CheckState(bot, resultPosition))
            return false;
        result = await healStrategy.SelectBehaviour(bot, resultPosition, lastDirection, token);
        if (token.IsCancellationRequested)
            return true;
        if (!result.Success || !result._fireInfo.sucess)
            return false;
        _scene.Log.Debug("Heal Strategy");
        lastDirection = result.direction;
        RunBehaviour(bot, token);
        return true;
    }

    private async Task HandOver(VehicleBlackBox bot, BehaviourResult plan, CancellationToken token)
    {
        try
        {
            // A failed plan ends the turn unfired whatever is found, and the fallback needs ground to stand the cannon on.
            if (plan.Success && !plan._fireInfo.sucess && bot.Ground != null)
            {
                var shot = await randomFireStrategy.CheckAbsoluteFire(bot, new Vector2(plan.resultPoint.X, plan.resultPoint.Y), token);
                if (shot.sucess)
                {
                    plan._fireInfo = shot;
                    plan.target = randomFireStrategy.LastTarget;
                }
            }

            if (token.IsCancellationRequested)
                return;
            Deliver(bot, plan, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            _scene.Log.Error($"bot '{bot.botVehicle.unitId}': its fallback shot search failed: {e}");
            if (!token.IsCancellationRequested && BehaviourExecutor.HoldsTurn(bot))
                HandOverFailed(bot, token);
        }
    }

    private void HandOverFailed(VehicleBlackBox bot, CancellationToken token)
    {
        result = new BehaviourResult(false);
        Deliver(bot, result, token);
    }

    private void Deliver(VehicleBlackBox bot, BehaviourResult plan, CancellationToken token)
    {
        LastPlanningFrames = (int)(_scene.Time.FrameCount - _thinkEndedFrame);
        onSelectStrategy?.Invoke(false);
        AiPlanDrawing.Draw(_scene, bot, plan);
        behaviourExecutor.RunStrategy(bot, plan, token);
    }

    private async Task NextFrame(CancellationToken token) =>
        await _scene.Tasks.NextFrame(FramePhase.Update, token).WasCancelled();
}
