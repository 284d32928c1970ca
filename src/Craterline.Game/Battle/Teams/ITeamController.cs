using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>The sides still in the battle.</summary>
public interface ITeamController : IResetable
{
    void AddTeam(Team team);

    void RemoveTeam(Team team);

    /// <summary>The live list, in the order the sides were added (the turn order shuffles it in place).</summary>
    List<Team> Teams { get; }

    /// <summary>The first listed side holding the tank, or null.</summary>
    Team? GetTeam(IVehicle vehicle);

    /// <summary>Takes the tank out of its side; a side left without tanks leaves the list.</summary>
    void RemoveUnit(IVehicle vehicle);

    event Action<Team>? onTeamAdded;

    /// <summary>Raised with the side that lost a tank, before an emptied side leaves the list.</summary>
    event Action<Team>? onTeamUnitChanges;

    event Action? OnReset;
}
