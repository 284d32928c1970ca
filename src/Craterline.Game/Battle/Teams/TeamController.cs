using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>The sides still in the battle; a side leaves together with its last tank.</summary>
public class TeamController : ITeamController
{
    private readonly List<Team> teams = new();

    public event Action<Team>? onTeamAdded;

    public event Action<Team>? onTeamUnitChanges;

    public event Action? OnReset;

    public List<Team> Teams => teams;

    public void AddTeam(Team team)
    {
        teams.Add(team);
        onTeamAdded?.Invoke(team);
    }

    public void RemoveTeam(Team team) => teams.Remove(team);

    public Team? GetTeam(IVehicle vehicle)
    {
        foreach (var team in teams)
        {
            if (team.Contains(vehicle))
                return team;
        }

        return null;
    }

    public void RemoveUnit(IVehicle vehicle)
    {
        // A tank outside every listed side has nothing to leave.
        var team = GetTeam(vehicle);
        if (team == null)
            return;
        team.RemoveUnit(vehicle);
        onTeamUnitChanges?.Invoke(team);
        if (team.teamUnits.Count == 0)
            teams.Remove(team);
    }

    public void DoReset()
    {
        foreach (var team in teams.ToArray())
            team.DoReset();
        teams.Clear();
        OnReset?.Invoke();
    }
}
