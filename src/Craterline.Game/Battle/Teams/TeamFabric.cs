using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>
/// Builds a side: one shared launcher inventory, one tank per spawn position (not per
/// <c>teamSize</c>: the caller passes exactly that many positions), then lists the side.
/// </summary>
public class TeamFabric : ITeamFabric
{
    private readonly ITeamController _teamController;
    private readonly IVehicleFabric _vehicleFabric;
    private readonly ILauncherInventoryFabric _launcherInventoryFabric;

    public TeamFabric(ITeamController teamController, IVehicleFabric vehicleFabric, ILauncherInventoryFabric launcherInventoryFabric)
    {
        _teamController = teamController;
        _vehicleFabric = vehicleFabric;
        _launcherInventoryFabric = launcherInventoryFabric;
    }

    public Team CreatePlayerTeam(TeamInfo info)
    {
        var data = info.playerMatchData;
        var inventory = _launcherInventoryFabric.CreateProjectileLauncher(data.projectiles);
        var team = new Team(inventory, info, isPlayerTeam: true);
        for (var i = 0; i < info.spawnPositions.Count; i++)
        {
            var spawn = new SpawnVehicleData(info.spawnPositions[i], UniqueId(data.PlayerName + i, team), data.skinPrefab, data.PlayerColor, inventory, data.PlayerName, data.stats);
            team.AddUnit(_vehicleFabric.CreatePlayer(spawn));
        }

        _teamController.AddTeam(team);
        return team;
    }

    public Team CreateAiTeam(EnemyTeamInfo info)
    {
        var data = info.playerMatchData;
        var inventory = _launcherInventoryFabric.CreateProjectileLauncher(data.projectiles);
        var team = new Team(inventory, info, isPlayerTeam: false);
        for (var i = 0; i < info.spawnPositions.Count; i++)
        {
            var spawn = new AiSpawnVehicleData(info.botAiData, info.spawnPositions[i], UniqueId(data.PlayerName + i, team), data.skinPrefab, data.PlayerColor, inventory, data.PlayerName, data.stats);
            team.AddUnit(_vehicleFabric.CreateBot(spawn));
        }

        _teamController.AddTeam(team);
        return team;
    }

    /// <summary>
    /// The side's name and the tank's index, made unique in the battle: a shot's shooter is told by this id, so a
    /// player nicknamed like the bot side ("Boomer0" twice), or names that run into each other ("Boomer1" + 1 and
    /// "Boomer" + 11), must not make one side's shots harmless to the other. A taken id gets "#" and a number.
    /// </summary>
    private string UniqueId(string id, Team building)
    {
        if (!IsTaken(id, building))
            return id;
        for (var n = 2; ; n++)
        {
            var candidate = id + "#" + n;
            if (!IsTaken(candidate, building))
                return candidate;
        }
    }

    private bool IsTaken(string id, Team building)
    {
        if (building.teamUnits.Any(v => v.unitId == id))
            return true;
        foreach (var team in _teamController.Teams)
        {
            if (team.teamUnits.Any(v => v.unitId == id))
                return true;
        }
        return false;
    }
}
