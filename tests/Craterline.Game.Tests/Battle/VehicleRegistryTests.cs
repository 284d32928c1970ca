/*
 * Checks that `VehicleManager` enrols a tank with the damage handler, turn order and target
 * selector, and takes it out of them and its team when it dies. The fakes and the handlers
 * attached in the constructor write to the one log of the `Battlefield`, so a test can compare the
 * order of steps across these objects. Tanks must be registered and put in a team separately,
 * which `Register` does. The last test covers `VehicleListiner`, which reads the registry to tell
 * whether the tanks are at rest.
 */
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

public class VehicleRegistryTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly TeamController _teams = new();
    private readonly TargetSelector _targets;
    private readonly RecordingDamageHandler _damage;
    private readonly VehicleManager _registry;

    public VehicleRegistryTests()
    {
        _targets = new TargetSelector(_teams);
        _damage = new RecordingDamageHandler(_field.Log);
        _registry = new VehicleManager(_damage, new RecordingTurnOrder(_field.Log), _teams, _targets);
        _registry.onEnemyVehicleDie += v => _field.Log.Add("enemy died " + v.Name);
        _registry.onVehicleRemoved += v => _field.Log.Add("removed " + v.Name);
        // Looks up the team during the event, so the entry shows whether the side was still listed
        // at that moment.
        _teams.onTeamUnitChanges += t => _field.Log.Add("team changed " + t.teamUnits.Count + (_teams.Teams.Contains(t) ? " listed" : " gone"));
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_dying_bot_is_announced_first_and_destroyed_last()
    {
        var bot = _field.Bot("bot0");
        var ally = _field.Bot("bot1");
        Register(isPlayerTeam: false, bot, ally);

        bot.Die();

        // The order matters to handlers: the tank has left the registries and its team before its
        // removal is announced, and it is destroyed only after that.
        Assert.Equal(
            ["enemy died bot0", "damage registry bot0", "turn order bot0", "team changed 1 listed", "removed bot0", "destroy bot0"],
            _field.Log.Entries);
        Assert.Equal([ally], _registry.GetVehicles());
        Assert.Empty(_targets.GetAllyTargets(ally));
    }

    [Fact]
    public void A_player_tank_death_is_only_a_removal_its_emptied_team_leaves_after_the_event()
    {
        var tank = _field.Tank("A0");
        Register(isPlayerTeam: true, tank);

        tank.Die();
        // The second death must change nothing: the log below holds one removal and `DestroyCalls`
        // stays 1.
        tank.Die();

        Assert.DoesNotContain(_field.Log.Entries, e => e.StartsWith("enemy died", StringComparison.Ordinal));
        // The entries of the damage registry and turn order are filtered out, as the bot test
        // already fixes their place. The side is still listed when it reports 0 units and is gone
        // by the end.
        Assert.Equal(["team changed 0 listed", "removed A0", "destroy A0"], _field.Log.Entries.Where(e => !e.Contains("registry") && !e.Contains("turn order")));
        Assert.Equal(1, tank.State.DestroyCalls);
        Assert.Empty(_teams.Teams);
    }

    [Fact]
    public void A_tank_in_no_team_leaves_the_registry_without_failing()
    {
        var loner = _field.Tank("loner");
        _registry.AddVehicle(loner);

        loner.Die();

        Assert.Empty(_registry.GetVehicles());
        Assert.Contains("destroy loner", _field.Log.Entries);
    }

    [Fact]
    public void Reset_after_a_side_was_wiped_out_empties_everything_and_spares_the_launchers()
    {
        // Both teams start empty, so they can be filled with tanks that are also in the registry.
        var a = _field.Team("A", 0);
        var b = _field.Team("B", 0);
        var a0 = _field.Tank("A0");
        var b0 = _field.Tank("B0");
        var b1 = _field.Tank("B1");
        foreach (var (team, tank) in new[] { (a, a0), (b, b0), (b, b1) })
        {
            _registry.AddVehicle(tank);
            team.AddUnit(tank);
        }

        _teams.AddTeam(a);
        _teams.AddTeam(b);
        var resets = 0;
        // Attached before A0 dies, so the count spans that death and both resets.
        _teams.OnReset += () => resets++;

        a0.Die();
        // The registry goes first and destroys B1 and B0, which empties side B. The team
        // controller then finds no side listed.
        _registry.DoReset();
        _teams.DoReset();

        Assert.Empty(_registry.GetVehicles());
        Assert.Empty(_teams.Teams);
        Assert.Empty(_damage.Damagables);
        Assert.Null(_targets.GetNearestTarget(b0, default));
        Assert.Equal(2, resets);

        // The destroyed order is last registered first; no listed team was left to reset its launchers.
        Assert.Equal(["destroy A0", "destroy B1", "destroy B0"], _field.Log.Entries.Where(e => e.StartsWith("destroy", StringComparison.Ordinal)));
        Assert.Equal(0, ((FakeInventory)b.BattleLauncherInventory).Resets);
    }

    [Fact]
    public void Registration_enrols_with_every_registry_and_is_announced()
    {
        // A second registry with its own turn order, so `Added` can be read here. It shares the
        // damage handler and selector with the first.
        var turns = new RecordingTurnOrder(_field.Log);
        var registry = new VehicleManager(_damage, turns, _teams, _targets);
        var added = new List<IVehicle>();
        registry.onVehicleAdded += added.Add;
        var tank = _field.Tank("A0");

        registry.AddVehicle(tank);

        Assert.Equal([tank], added);
        Assert.Equal([tank], turns.Added);
        Assert.Equal([tank], _damage.Damagables);
        // The asking tank is neither registered nor in a team, so the new tank is the only
        // possible answer.
        Assert.Same(tank, _targets.GetNearestTarget(_field.Tank("other"), default));
    }

    [Fact]
    public void The_vehicle_listener_waits_for_every_registered_tank()
    {
        var listener = new VehicleListiner();
        // Before a registry is set there is nothing to wait for, and the answer is true.
        Assert.True(listener.IsAllVehiclesStopped());
        listener.SetVehicleManager(_registry);
        var tank = _field.Tank("A0");
        _registry.AddVehicle(tank);
        _registry.AddVehicle(_field.Tank("A1"));

        // One moving tank out of two is enough to make the answer false.
        tank.State.IsStoped = false;
        Assert.False(listener.IsAllVehiclesStopped());
        tank.State.IsStoped = true;
        Assert.True(listener.IsAllVehiclesStopped());
    }

    private void Register(bool isPlayerTeam, params IVehicle[] tanks)
    {
        var team = new Team(new FakeInventory(), null!, isPlayerTeam);
        foreach (var tank in tanks)
        {
            // Registry and team are filled tank by tank and the team is listed last, so the setup
            // raises no unit-change entries from removals and the log starts with the death.
            _registry.AddVehicle(tank);
            team.AddUnit(tank);
        }

        _teams.AddTeam(team);
    }
}
