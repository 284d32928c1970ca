/*
 * Runs a BotAiStrategySelector on a simulated bot rig, with a real executor and watchdog but
 * scripted planning, and checks what reaches the executor and how the turn ends. The constructor
 * wires the selector; a test then gives a bot the turn, scripts `_near` and `_fallback`, starts a
 * planning and steps the rig's loop until a marker, a call count or an "end turn" log entry
 * appears. Nothing advances unless the loop is stepped, so the order of steps and calls decides
 * what a test sees. xUnit builds a new instance per test, so counters and lists start empty.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

public sealed class StrategySelectorTests : IDisposable
{
    private static readonly AiFireInfo Shot = new(0.8f, 12f, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

    private readonly ScriptedStrategy _near = new();
    private readonly ScriptedFallback _fallback = new();
    private readonly BotRig _rig;
    private readonly List<bool> _marker = new();
    /// <summary>
    /// Assigned inside the callback passed to BotRig, so it is set only once the rig has been
    /// constructed.
    /// </summary>
    private BotAiStrategySelector _selector = null!;
    private BotTurnWatchdog _watchdog = null!;

    public StrategySelectorTests()
    {
        // The selector needs the rig's own scene and limits, so it is built from within the rig's
        // construction. The rig must have run this callback before Init is called below.
        _rig = new BotRig((rig, factory) =>
        {
            _selector = new BotAiStrategySelector(factory.Scene, rig.Limits);
            return _selector;
        });
        // Comes after the rig, whose executor it takes, and before Init, which takes the watchdog.
        _watchdog = new BotTurnWatchdog(_rig.Scene, _rig.Factory.Turns, _rig.Executor);
        _selector.Init(new AbsentStrategy("water escape"), new AbsentStrategy("far-target walk"), _near, _rig.Executor, _fallback, new AbsentStrategy("heal ally"), _watchdog);
        // Collects true when a planning starts and false when it is over, so [true, false] is one
        // complete run and [true] one that was cut off.
        _selector.onSelectStrategy += _marker.Add;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Filters the log anew at each read, so a RunUntil condition sees entries written since the
    /// last step.
    /// </summary>
    private List<string> Ended => _rig.Factory.Log.Entries.Where(e => e.StartsWith("end turn", StringComparison.Ordinal)).ToList();

    private IReadOnlyList<LogEntry> Errors => _rig.Factory.World.Host.Log.At(LogLevel.Error);

    /// <summary>
    /// The goal is the bot's own position, so there is no way to drive. With the shot left out, the
    /// plan carries none and the selector has to ask the fallback.
    /// </summary>
    private static BehaviourResult PlanHere(VehicleBlackBox box, int direction, AiFireInfo shot = default) =>
        new(box.botVehicle.transform.Position, Vector3.UnitY, Vector3.Zero, direction, 5f, shot);

    /// <summary>
    /// The id matters to the tests that look for the bot's name in the error message.
    /// </summary>
    private VehicleBlackBox StartTurn(string id = "Bot0")
    {
        var (_, box) = _rig.Bot(0f, id);
        BotRig.GiveTurn(box);
        return box;
    }

    [Fact]
    public void A_planning_cancelled_during_the_think_wait_runs_no_strategy_and_hands_nothing_over()
    {
        var box = StartTurn();
        _selector.SelectStrategy(box, true);
        // Ten frames lie well inside the think wait, which the next test measures at 60 to 64. The
        // run after Stop outlasts that wait, so a planning that survived would call `_near`.
        _rig.Factory.World.Host.Step(10);
        _selector.Stop();
        _rig.Factory.World.Host.RunFor(3);

        Assert.Equal(0, _near.Calls);
        Assert.Equal([true], _marker);
        Assert.Empty(Ended);
    }

    [Fact]
    public void The_absent_seats_do_not_apply_so_the_near_target_plan_is_run_after_the_think_wait()
    {
        var box = StartTurn();
        _near.Plan = (b, _, _, _) => Task.FromResult(PlanHere(b, 1, Shot));
        var fired = 0;
        box.CanonFireController!.OnPlayerFire += () => fired++;

        _selector.SelectStrategy(box, true);
        // The second marker is the false that closes the planning, so the frame count covers the
        // think wait plus the handover.
        var frames = _rig.RunUntil(() => _marker.Count == 2, 5);

        Assert.InRange(frames, 60, 64);
        Assert.Equal([true, false], _marker);
        Assert.Equal(0, _fallback.Calls);
        _rig.RunUntil(() => Ended.Count > 0, 10);
        Assert.Equal(1, fired);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_near_target_plan_without_a_shot_is_handed_over_with_the_fallback_shot_from_its_point()
    {
        var box = StartTurn();
        _near.Plan = (b, _, _, _) => Task.FromResult(PlanHere(b, -1));
        // The near plan has no shot of its own, so the one shot counted below must come from this
        // answer.
        _fallback.Answer = Shot;
        var fired = 0;
        box.CanonFireController!.OnPlayerFire += () => fired++;

        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => Ended.Count > 0, 10);

        Assert.Equal(1, _fallback.Calls);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void With_no_strategy_applying_the_failed_plan_ends_the_turn_unfired_without_a_fallback_search()
    {
        var box = StartTurn();
        // With `_near` refusing too, no seat is left to plan. The fallback completes a plan that
        // has a point but no shot; it is not asked to rescue a failed one.
        _near.Applies = false;

        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => Ended.Count > 0, 5);

        Assert.Equal(0, _fallback.Calls);
        Assert.False(_selector.Result.Success);
        Assert.Equal([true, false], _marker);
    }

    [Fact]
    public void A_planning_that_throws_is_reported_once_with_the_bot_and_the_turn_still_ends()
    {
        var box = StartTurn("Bot9");
        // Throws straight out of the call instead of returning a faulted task; the selector must
        // catch it, log it once and still end the turn.
        _near.Plan = (_, _, _, _) => throw new InvalidOperationException("the map is upside down");

        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => Ended.Count > 0, 5);

        var error = Assert.Single(Errors);
        Assert.Contains("Bot9", error.Message);
        Assert.Contains("upside down", error.Message);
        Assert.Equal([true, false], _marker);
    }

    [Fact]
    public void A_planning_stopped_by_the_turn_end_logs_no_error()
    {
        var box = StartTurn();
        // The delay keeps the planning open until Stop cancels its token. That cancellation counts
        // as a normal end: no error is logged and no turn end follows.
        _near.Plan = async (_, _, _, token) =>
        {
            await _rig.Scene.Tasks.Delay(10_000, token);
            return default;
        };

        _selector.SelectStrategy(box, true);
        // Waits until the planning is inside the delay; stopping earlier would merely repeat the
        // case of the think wait.
        _rig.RunUntil(() => _near.Calls == 1, 5);
        _selector.Stop();
        _rig.Factory.World.Host.RunFor(1);

        Assert.Empty(Errors);
        Assert.Empty(Ended);
    }

    [Fact]
    public void A_bot_without_ground_under_it_gets_a_failed_plan_at_once()
    {
        var box = StartTurn();
        // At 200 up there is no ground to plan from. `_near` would apply, so its zero calls show
        // that the plan failed before a strategy was asked.
        box.botVehicle.Teleport(new Vector3(0f, 200f, 0f));

        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => Ended.Count > 0, 5);

        Assert.Equal(0, _near.Calls);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first plan drives in direction 1. After a water stop (false) the re-plan ignores 1, so
    /// the bot turns back; after a ground change (true) it ignores -1, so the bot keeps going. A
    /// first planning ignores nothing and passes 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void A_re_plan_turns_back_after_water_and_keeps_its_way_after_a_ground_change(bool groundChanged, int skipped)
    {
        var box = StartTurn();
        // A far point: the drive is still on when the re-plan is asked for.
        _near.Plan = (b, _, _, _) => Task.FromResult(new BehaviourResult(new Vector3(30f, 0.5f, 0f), Vector3.UnitY, Vector3.UnitX, 1, 5f, Shot));
        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => _rig.Executor.IsRunning, 5);

        _rig.Executor.InteruptBehavior();
        _selector.SelectRepeatStrategy(box, groundChanged);
        _rig.RunUntil(() => _near.Calls == 2, 5);

        Assert.Equal([0, skipped], _near.IgnoredDirections);
    }

    [Fact]
    public void A_new_planning_budgets_a_full_tank_and_a_re_plan_the_fuel_the_tank_has_left()
    {
        var box = StartTurn();
        var budgets = new List<float>();
        _near.Plan = (b, _, _, _) =>
        {
            // Read while the plan is being made, because the tank's level at that moment is the
            // budget.
            budgets.Add(b.fuelChecker.Fuel);
            return Task.FromResult(new BehaviourResult(new Vector3(30f, 0.5f, 0f), Vector3.UnitY, Vector3.UnitX, 1, 5f, Shot));
        };
        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => _rig.Executor.IsRunning, 5);

        _rig.Executor.InteruptBehavior();
        // A fixed level makes the second budget exact, whatever the interrupted drive burned. A
        // re-plan that refilled the tank would record MaxFuel twice.
        box.fuelController.SetFuel(12f);
        _selector.SelectRepeatStrategy(box, true);
        _rig.RunUntil(() => _near.Calls == 2, 5);

        Assert.Equal([box.fuelController.MaxFuel, 12f], budgets);
    }

    [Fact]
    public void A_new_planning_cancels_the_one_before_and_only_the_new_one_is_handed_over()
    {
        var box = StartTurn();
        var tokens = new List<CancellationToken>();
        _near.Plan = (b, _, _, token) =>
        {
            tokens.Add(token);
            return Task.FromResult(PlanHere(b, 1));
        };
        _selector.SelectStrategy(box, true);
        // Thirty frames are about half the think wait, so the first planning is cancelled before
        // it reaches `_near`, and the single token recorded belongs to the second.
        _rig.Factory.World.Host.Step(30);
        _selector.SelectStrategy(box, false);
        _rig.RunUntil(() => Ended.Count > 0, 5);

        var token = Assert.Single(tokens);
        Assert.False(token.IsCancellationRequested);
        Assert.Equal(1, _fallback.Calls);
    }

    [Fact]
    public void The_watchdog_ends_a_bot_turn_held_for_over_a_minute_and_reports_it()
    {
        var box = StartTurn("Bot3");
        // This task never completes and ignores its token, so the watchdog alone can end the turn.
        // Nothing may happen by 59, and the end must come within the next 3.
        var never = new TaskCompletionSource<BehaviourResult>();
        _near.Plan = (_, _, _, _) => never.Task;

        _selector.SelectStrategy(box, true);
        _rig.Factory.World.Host.RunFor(59);
        Assert.Empty(Ended);
        _rig.RunUntil(() => Ended.Count > 0, 3);

        Assert.Equal(1, _watchdog.Fired);
        Assert.Contains("Bot3", Assert.Single(Errors).Message);
    }

    [Fact]
    public void The_watchdog_stays_quiet_for_a_turn_that_ends()
    {
        var box = StartTurn();
        _near.Plan = (b, _, _, _) => Task.FromResult(PlanHere(b, 1, Shot));

        _selector.SelectStrategy(box, true);
        _rig.RunUntil(() => Ended.Count > 0, 10);
        // Runs past the watchdog's limit once more; a watch left armed after the turn end would
        // fire here and add a second entry.
        _rig.Factory.World.Host.RunFor(61);

        Assert.Equal(0, _watchdog.Fired);
        Assert.Single(Ended);
    }

    private sealed class ScriptedStrategy : IAiStrategy
    {
        public bool Applies { get; set; } = true;

        /// <summary>
        /// Unless a test replaces it, the strategy applies but returns an unsuccessful result.
        /// </summary>
        public Func<VehicleBlackBox, Vector2, int, CancellationToken, Task<BehaviourResult>> Plan { get; set; } =
            (_, _, _, _) => Task.FromResult(new BehaviourResult(false));

        public int Calls { get; private set; }

        public List<int> IgnoredDirections { get; } = new();

        public bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition) => Applies;

        public Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 position, int ignoreDirection, CancellationToken token)
        {
            // Counted before the plan runs, so a plan that throws or never completes still shows
            // as a call.
            Calls++;
            IgnoredDirections.Add(ignoreDirection);
            return Plan(blackBox, position, ignoreDirection, token);
        }
    }

    private sealed class ScriptedFallback : IRandomFireStrategy
    {
        public AiFireInfo Answer { get; set; }

        public int Calls { get; private set; }

        public Craterline.Game.Battle.Registries.ITargetable? LastTarget => null;

        /// <summary>
        /// Returns an already completed task, so the fallback adds no waiting of its own.
        /// </summary>
        public ValueTask<AiFireInfo> CheckAbsoluteFire(VehicleBlackBox blackBox, Vector2 startPosition, CancellationToken token)
        {
            Calls++;
            return new ValueTask<AiFireInfo>(Answer);
        }
    }
}
