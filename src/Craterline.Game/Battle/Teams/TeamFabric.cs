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
            var spawn = new SpawnVehicleData(info.spawnPositions[i], data.PlayerName + i, data.skinPrefab, data.PlayerColor, inventory, data.PlayerName, data.stats);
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
            var spawn = new AiSpawnVehicleData(info.botAiData, info.spawnPositions[i], data.PlayerName + i, data.skinPrefab, data.PlayerColor, inventory, data.PlayerName, data.stats);
            team.AddUnit(_vehicleFabric.CreateBot(spawn));
        }

        _teamController.AddTeam(team);
        return team;
    }
}
