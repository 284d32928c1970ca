/*
 * Answers target queries from two sources. The list queries read the team controller's current
 * teams, while the nearest-tank queries scan the tanks registered here and use the teams only as a
 * filter. A tank therefore has to be registered to be found as nearest, and a reset empties the
 * registrations without touching the teams.
 */
using System.Numerics;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Registries;

/// <summary>Tells a tank its enemies, its allies and the nearest of each.</summary>
public class TargetSelector : ITargetSelector
{
    private readonly ITeamController _teamController;
    private readonly List<ITargetable> otherTargets = new();
    private readonly List<ITargetable> vehicleTargets = new();

    public TargetSelector(ITeamController teamController)
    {
        _teamController = teamController;
    }

    /// <summary>Every target registered, for checks that the battle reset left nothing behind.</summary>
    internal int Count => otherTargets.Count + vehicleTargets.Count;

    public void AddTarget(ITargetable target) => ListFor(target).Add(target);

    /// <summary>
    /// The list is chosen by the target's type, as when adding, so removal looks where the target
    /// was put; an unregistered target changes nothing.
    /// </summary>
    public void RemoveTarget(ITargetable target) => ListFor(target).Remove(target);

    public void DoReset()
    {
        otherTargets.Clear();
        vehicleTargets.Clear();
    }

    public List<ITargetable> GetTargets(IVehicle initiator)
    {
        var team = _teamController.GetTeam(initiator);
        var targets = new List<ITargetable>();
        foreach (var other in _teamController.Teams)
        {
            // Without a team the initiator compares against null, so the units of every team are
            // returned.
            if (other != team)
                targets.AddRange(other.teamUnits);
        }

        return targets;
    }

    public List<ITargetable> GetAllyTargets(IVehicle initiator)
    {
        var allies = new List<ITargetable>();
        var team = _teamController.GetTeam(initiator);
        if (team == null)
            return allies;
        foreach (var unit in team.teamUnits)
        {
            if (!ReferenceEquals(unit, initiator))
                allies.Add(unit);
        }

        return allies;
    }

    public ITargetable? GetNearestTarget(IVehicle initiator, Vector3 pose)
    {
        var team = _teamController.GetTeam(initiator);
        return Nearest(initiator, pose, vehicle => team == null || !team.Contains(vehicle));
    }

    public ITargetable? GetNearestAllyTarget(IVehicle initiator, Vector3 pose)
    {
        var team = _teamController.GetTeam(initiator);
        // Nearest skips the initiator itself, so a tank alone in its team gets null.
        return team == null ? null : Nearest(initiator, pose, team.Contains);
    }

    // Registration order decides ties: only a strictly smaller distance replaces the best.
    private ITargetable? Nearest(IVehicle initiator, Vector3 pose, Func<IVehicle, bool> qualifies)
    {
        ITargetable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var target in vehicleTargets)
        {
            // The cast holds because ListFor puts only vehicles in this list.
            var vehicle = (IVehicle)target;
            if (ReferenceEquals(vehicle, initiator) || !qualifies(vehicle))
                continue;
            // Measured from the given pose, which need not be the initiator's own position. For
            // distances 5, 3 and 3 in registration order, the second tank is returned.
            var distance = Vector3.Distance(pose, target.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = target;
            }
        }

        return best;
    }

    private List<ITargetable> ListFor(ITargetable target) => target is IVehicle ? vehicleTargets : otherTargets;
}
