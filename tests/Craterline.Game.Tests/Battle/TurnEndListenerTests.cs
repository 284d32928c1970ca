/*
 * Checks when `TurnEndListiner` announces the end of a turn. Once started, it polls every 0.1 s
 * until projectiles and then vehicles are at rest, stops listening, waits 1000 ms and raises
 * `OnTurnEnd`. The tests drive this with simulated time from the `Battlefield` host and store the
 * time of each end in `_ends`. Rest is controlled through a real `ProjectileManager` and the
 * `StubVehicles` flag. Battle managers that subscribe are asked at each turn end whether the
 * battle is over.
 */
using Craterline.Engine.Services;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

public class TurnEndListenerTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly Battlefield _field = new();
    private readonly ProjectileManager _projectiles = new();
    private readonly StubVehicles _vehicles;
    private readonly TurnEndListiner _listener;
    private readonly List<double> _ends = new();

    public TurnEndListenerTests()
    {
        _vehicles = new StubVehicles(_projectiles);
        _listener = new TurnEndListiner(_vehicles, _projectiles, _field.Scene);
        // Stores the time rather than a count, so a test can check both how many ends came and how
        // late.
        _listener.OnTurnEnd += () => _ends.Add(Now);
    }

    private double Now => _field.Scene.Time.TimeAsDouble;

    public void Dispose() => _field.Dispose();

    [Fact]
    public void Several_calls_give_one_turn_end_a_poll_and_a_second_later()
    {
        var start = Now;
        _listener.StartListen();
        _listener.StartListen();
        _field.Host.Step(3);
        // This third call arrives three frames in, while the poll is already running, and must
        // neither restart nor double it.
        _listener.StartListen();

        // Four seconds leave ample room for a wrong second end to show up.
        _field.Host.RunFor(4);

        var end = Assert.Single(_ends);
        // 1.1 s is one 0.1 s poll plus the 1 s wait. Up to two frames are allowed on top, because
        // things only happen on frame boundaries, and the small lower margin absorbs rounding.
        Assert.InRange(end - start, 1.1 - 1e-6, 1.1 + 2 * Frame);
        Assert.False(_listener.IsListening);
    }

    [Fact]
    public void The_turn_waits_for_projectiles_and_then_for_tanks()
    {
        var rocket = _field.Scene.CreateObject("rocket").AddComponent<FakeProjectile>();
        _projectiles.AddProjectile(rocket);
        _vehicles.Stopped = false;
        _listener.StartListen();

        _field.Host.RunFor(2);
        _projectiles.RemoveProjectile(rocket);
        // The rocket is gone but the tanks still move, so two more seconds must pass without an
        // end.
        _field.Host.RunFor(2);
        Assert.Empty(_ends);

        var stopped = Now;
        _vehicles.Stopped = true;
        _field.Host.RunUntil(() => _ends.Count > 0, 3);

        // The first 0.1 s tick after the tanks stop, then the 1000 ms wait.
        Assert.InRange(_ends[0] - stopped, 1.0, 1.1 + 2 * Frame);

        // The projectiles are asked first: the tanks were not asked while the rocket flew.
        Assert.Equal(0, _vehicles.AskedWhileProjectilesFlew);
    }

    [Fact]
    public void Reset_stops_the_poll_and_a_later_listen_starts_a_fresh_one()
    {
        _vehicles.Stopped = false;
        _listener.StartListen();
        _field.Host.RunFor(0.5);
        _listener.DoReset();
        // The tanks are at rest from here on, so a poll that survived the reset would end the turn
        // within the next 3 s.
        _vehicles.Stopped = true;
        _field.Host.RunFor(3);
        Assert.Empty(_ends);

        _listener.StartListen();
        _field.Host.RunFor(2);
        Assert.Single(_ends);
    }

    [Fact]
    public void Reset_during_the_wait_does_not_stop_the_wait()
    {
        _listener.StartListen();
        // Listening turns false when the poll succeeds, before the turn end is raised. This puts
        // the reset inside the 1 s wait.
        _field.Host.RunUntil(() => !_listener.IsListening, 1);
        _listener.DoReset();
        _field.Host.RunFor(2);
        Assert.Single(_ends);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_turn_loop_goes_on()
    {
        var listener = new TurnEndListiner(_vehicles, _projectiles, _field.Scene);
        var battle = new CountingBattle();
        // The throwing handler is attached ahead of the battle manager. Two checks after two turns
        // prove that the failure blocks neither the manager nor the next turn.
        listener.OnTurnEnd += () => throw new InvalidOperationException("boom");
        listener.Subscribe(battle);

        listener.StartListen();
        _field.Host.RunFor(2);
        listener.StartListen();
        _field.Host.RunFor(2);

        Assert.Equal(2, battle.Checks);
        Assert.True(_field.Host.Log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_battle_manager_is_asked_only_while_subscribed()
    {
        var battle = new CountingBattle();
        _listener.Subscribe(battle);
        _listener.StartListen();
        _field.Host.RunFor(2);
        _listener.Unsubscribe(battle);
        _listener.StartListen();
        _field.Host.RunFor(2);

        Assert.Equal(1, battle.Checks);
        // Both turns ended, so the single check is due to the unsubscribing and not to a missing
        // turn end.
        Assert.Equal(2, _ends.Count);
    }

    private sealed class StubVehicles(IProjectileListener projectiles) : IVehicleListener
    {
        /// <summary>
        /// At rest by default, so tests that are not about movement need no setup.
        /// </summary>
        public bool Stopped { get; set; } = true;

        public int AskedWhileProjectilesFlew { get; private set; }

        public bool IsAllVehiclesStopped()
        {
            // Asks about the projectiles itself at the time of the call, so it catches a listener
            // that queries the tanks too early.
            if (!projectiles.IsAllProjectilesStopped())
                AskedWhileProjectilesFlew++;
            return Stopped;
        }
    }

    /// <summary>
    /// Counts the end-of-battle checks. The other members exist only to satisfy the interface and
    /// do nothing.
    /// </summary>
    private sealed class CountingBattle : IBattleManager
    {
        public int Checks { get; private set; }

        public void CheckEndBattle() => Checks++;

#pragma warning disable CS0067 // the listener never raises the manager's events
        public event Action<Craterline.Game.Battle.Results.BattleResult>? OnBattleEnd;

        public event Action? OnBattleUnloaded;
#pragma warning restore CS0067

        public void InterruptBattle()
        {
        }

        public void CreateBattle()
        {
        }

        public void StartBattle()
        {
        }

        public void PrepareBattle()
        {
        }

        public void EndBattle()
        {
        }

        public void UnloadBattle()
        {
        }
    }
}
