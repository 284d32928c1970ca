using System.Numerics;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Registries;

/// <summary>The registry of targets: a tank's enemies, its allies and the nearest of each.</summary>
public interface ITargetSelector : IResetable
{
    void AddTarget(ITargetable target);

    void RemoveTarget(ITargetable target);

    /// <summary>The nearest tank outside the initiator's team (every other tank when it has none), or null.</summary>
    ITargetable? GetNearestTarget(IVehicle initiator, Vector3 pose);

    /// <summary>The nearest tank of the initiator's own team, not the initiator; null without a team.</summary>
    ITargetable? GetNearestAllyTarget(IVehicle initiator, Vector3 pose);

    /// <summary>A new list of the units of every other team, in team order.</summary>
    List<ITargetable> GetTargets(IVehicle initiator);

    /// <summary>A new list of the initiator's team mates, in team order.</summary>
    List<ITargetable> GetAllyTargets(IVehicle initiator);
}
