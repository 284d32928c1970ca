/*
 * Checks which tanks `TargetSelector` returns as enemies and allies, and how it picks the nearest.
 * The selector holds the registered targets, while sides come from the `TeamController` it shares
 * with the tests. The `Tank` helper therefore feeds both: it registers the tank with the selector
 * and puts it in a team, and positions lie on the x axis so distances can be read off the numbers.
 */
using System.Numerics;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

public class TargetSelectorTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly TeamController _teams = new();
    private readonly TargetSelector _targets;

    public TargetSelectorTests()
    {
        _targets = new TargetSelector(_teams);
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_one_registered_first_wins()
    {
        var shooter = Tank("A0", 0, "A");
        var right = Tank("B0", 5, "B");
        var left = Tank("B1", -5, "B");
        // Both enemies are 5 away from the origin, so only the order of registration can decide.
        Assert.Same(right, _targets.GetNearestTarget(shooter, Vector3.Zero));

        // A strictly nearer enemy replaces it; team mates never count.
        Tank("A1", 1, "A");
        var nearer = Tank("B2", -4.5f, "B");
        Assert.Same(nearer, _targets.GetNearestTarget(shooter, Vector3.Zero));
        Assert.Equal([right, left, nearer], _targets.GetTargets(shooter));
    }

    [Fact]
    public void Allies_are_the_initiators_team_without_it()
    {
        var a0 = Tank("A0", 0, "A");
        var a1 = Tank("A1", 9, "A");
        var a2 = Tank("A2", 3, "A");
        Tank("B0", 1, "B");

        Assert.Equal([a1, a2], _targets.GetAllyTargets(a0));
        // B0 at distance 1 is closer than A2 at 3, but it is on the other side and must not be
        // returned.
        Assert.Same(a2, _targets.GetNearestAllyTarget(a0, a0.transform.Position));
    }

    [Fact]
    public void A_tank_without_a_team_targets_everybody_and_has_no_allies()
    {
        var a0 = Tank("A0", 2, "A");
        var b0 = Tank("B0", 1, "B");
        var loner = Tank("loner", 0, team: null);

        // With no team to exclude, A0 at 2 and B0 at 1 both count as enemies and the closer one
        // wins.
        Assert.Same(b0, _targets.GetNearestTarget(loner, Vector3.Zero));
        Assert.Null(_targets.GetNearestAllyTarget(loner, Vector3.Zero));
        Assert.Equal([a0, b0], _targets.GetTargets(loner));
        Assert.Empty(_targets.GetAllyTargets(loner));
    }

    [Fact]
    public void Removed_and_reset_targets_are_no_longer_found()
    {
        var a0 = Tank("A0", 0, "A");
        var b0 = Tank("B0", 1, "B");
        var b1 = Tank("B1", 2, "B");

        _targets.RemoveTarget(b0);
        Assert.Same(b1, _targets.GetNearestTarget(a0, Vector3.Zero));
        _targets.DoReset();
        Assert.Null(_targets.GetNearestTarget(a0, Vector3.Zero));
    }

    private IVehicle Tank(string name, float x, string? team)
    {
        var tank = _field.Tank(name, new Vector3(x, 0, 0));
        _targets.AddTarget(tank);
        if (team != null)
        {
            // A side is recognised by the first letter of its first tank's name, so `team` must be
            // a prefix of `name`, and a listed team must never be empty here.
            var owner = _teams.Teams.FirstOrDefault(t => t.teamUnits[0].Name.StartsWith(team, StringComparison.Ordinal));
            if (owner == null)
            {
                owner = new Team(new FakeInventory(), null!, true);
                // The tank goes in before the team is listed, since the lookup above reads
                // `teamUnits[0]` of the listed teams.
                owner.AddUnit(tank);
                _teams.AddTeam(owner);
            }
            else
            {
                owner.AddUnit(tank);
            }
        }

        return tank;
    }
}
