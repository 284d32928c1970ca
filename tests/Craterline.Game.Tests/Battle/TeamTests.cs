/*
 * Covers how sides are built by `TeamFabric` and how `TeamController` keeps and drops them. For
 * building, `RecordingFabric` stands in for both the vehicle and the launcher fabric: it notes
 * each spawn request and hands back tanks from the `Battlefield`. The factory lists the finished
 * team in the shared `_teams`, which the tests then inspect. The remaining tests put ready teams
 * into the controller directly and watch its events.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Battle;

public class TeamTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly TeamController _teams = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_factory_builds_one_tank_per_spawn_point_sharing_the_sides_inventory_and_stats()
    {
        var fabric = new RecordingFabric(_field, _teams);
        var stats = new IStat[] { new Stat(StatType.HP, 100f) };
        var projectiles = new Dictionary<ProjectileLauncherType, int> { [ProjectileLauncherType.RocketLauncher] = 1 };
        var data = new PlayerMatchData("Red", teamSize: 2, Skin, new ColorSet(), stats, projectiles);
        var info = new TeamInfo([new Vector2(1, 0), new Vector2(2, 0)], data);

        // One fake fills both fabric roles, so launcher creation and tank creation are recorded in
        // the same object.
        var team = new TeamFabric(_teams, fabric, fabric).CreatePlayerTeam(info);

        Assert.Equal(["Red0", "Red1"], fabric.Spawns.Select(s => s.Id));
        // `Same` compares references: the tanks must share one stats array and, below, one
        // inventory, rather than hold equal copies.
        Assert.All(fabric.Spawns, s => Assert.Same(stats, s.stats));
        Assert.All(fabric.Spawns, s => Assert.Same(team.BattleLauncherInventory, s.BattleLauncherInventory));
        Assert.All(fabric.Spawns, s => Assert.Equal("Red", s.TeamName));
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], fabric.Spawns.Select(s => s.position));
        Assert.Same(projectiles, fabric.StartValues);
        Assert.True(team.isPlayerTeam);
        Assert.Equal(2, team.teamUnits.Count);

        // The side is listed only once all its tanks exist.
        Assert.Equal([0, 0], fabric.TeamsListedAtEachBuild);
        Assert.Equal([team], _teams.Teams);
    }

    [Fact]
    public void A_bot_side_carries_its_ai_tuning_to_every_tank()
    {
        var fabric = new RecordingFabric(_field, _teams);
        var ai = new BotAiData(new(), new());
        // The team size says 5 but only one spawn point is given below, and one tank results: the
        // number of tanks follows the spawn points.
        var data = new EnemyMatchData("Bots", 5, Skin, new ColorSet(), [], new(), ai);

        var team = new TeamFabric(_teams, fabric, fabric).CreateAiTeam(new EnemyTeamInfo([Vector2.Zero], data));

        Assert.False(team.isPlayerTeam);
        var spawn = Assert.IsType<AiSpawnVehicleData>(Assert.Single(fabric.Spawns));
        Assert.Same(ai, spawn.botAiData);
        Assert.Equal("Bots0", spawn.Id);
    }

    [Fact]
    public void Tank_ids_stay_unique_in_the_battle_when_a_nickname_matches_the_bot_side_s_name()
    {
        var fabric = new RecordingFabric(_field, _teams);
        var factory = new TeamFabric(_teams, fabric, fabric);
        var start = new Dictionary<ProjectileLauncherType, int> { [ProjectileLauncherType.RocketLauncher] = 1 };
        var player = new PlayerMatchData("Boomer", 2, Skin, new ColorSet(), [], start);
        var bots = new EnemyMatchData("Boomer", 2, Skin, new ColorSet(), [], start, new BotAiData(new(), new()));

        factory.CreatePlayerTeam(new TeamInfo([Vector2.Zero, Vector2.One], player));
        factory.CreateAiTeam(new EnemyTeamInfo([Vector2.Zero, Vector2.One], bots));

        // An id is the side's name plus the spawn index. The second side would repeat Boomer0 and
        // Boomer1, so its ids get the suffix #2.
        Assert.Equal(["Boomer0", "Boomer1", "Boomer0#2", "Boomer1#2"], fabric.Spawns.Select(s => s.Id));
        // Checks the units in the listed teams too, as the line above only proves that the
        // requests were distinct.
        Assert.Equal(4, _teams.Teams.SelectMany(t => t.teamUnits).Select(v => v.unitId).Distinct().Count());
    }

    [Fact]
    public void Losing_the_last_tank_announces_the_empty_side_then_drops_it()
    {
        var team = _field.Team("A", 1);
        _teams.AddTeam(team);
        var seen = new List<(int Units, bool Listed)>();
        // Reads the state during the event, because afterwards the team is gone from the list: the
        // handler must still find it listed with 0 units.
        _teams.onTeamUnitChanges += t => seen.Add((t.teamUnits.Count, _teams.Teams.Contains(t)));

        _teams.RemoveUnit(team.teamUnits[0]);
        // A tank that belongs to no team must raise no event, so `seen` keeps its single entry.
        _teams.RemoveUnit(_field.Tank("stranger"));

        Assert.Equal([(0, true)], seen);
        Assert.Empty(_teams.Teams);
    }

    [Fact]
    public void Reset_resets_the_listed_sides_inventories_and_forgets_their_tanks()
    {
        var a = _field.Team("A", 2);
        _teams.AddTeam(a);
        var added = new List<Team>();
        // Subscribed after side A was listed, so only B is expected in `added`.
        _teams.onTeamAdded += added.Add;
        var b = _field.Team("B", 1);
        _teams.AddTeam(b);

        _teams.DoReset();

        Assert.Equal([b], added);
        // The inventory belongs to the side and outlives its place in the list, so it can still be
        // examined after the reset.
        Assert.Equal(1, ((FakeInventory)a.BattleLauncherInventory).Resets);
        Assert.Empty(a.teamUnits);
        Assert.Empty(_teams.Teams);
        Assert.Null(_teams.GetTeam(_field.Tank("A0")));
    }

    private static readonly ITemplate<VehicleVisual> Skin = new Template<VehicleVisual>("skin", root => root.AddComponent<VehicleVisual>());

    /// <summary>
    /// Records what the factory asks for and returns working fakes. `CreatePlayer` and `CreateBot`
    /// make the tank first and then pass it through `Build`, so both kinds end up in the same lists
    /// in the order of creation.
    /// </summary>
    private sealed class RecordingFabric(Battlefield field, TeamController teams) : IVehicleFabric, ILauncherInventoryFabric
    {
        public List<SpawnVehicleData> Spawns { get; } = new();

        /// <summary>
        /// Number of teams in the controller at the moment of each build. For a first side of two
        /// tanks it must read 0, 0.
        /// </summary>
        public List<int> TeamsListedAtEachBuild { get; } = new();

        public IReadOnlyDictionary<ProjectileLauncherType, int>? StartValues { get; private set; }

        public IVehicle CreatePlayer(SpawnVehicleData spawnVehicleData) => Build(spawnVehicleData, field.Tank(spawnVehicleData.Id));

        public IVehicle CreateBot(AiSpawnVehicleData spawnVehicleData) => Build(spawnVehicleData, field.Bot(spawnVehicleData.Id));

        public IProjectileLauncher? GetProjectileLauncher(ProjectileLauncherType type) => null;

        public IBattleLauncherInventory CreateProjectileLauncher(IReadOnlyDictionary<ProjectileLauncherType, int> startvalues)
        {
            // Keeps the reference it received, which lets a test prove that the match data's own
            // dictionary was passed on.
            StartValues = startvalues;
            return new FakeInventory();
        }

        private IVehicle Build(SpawnVehicleData spawn, IVehicle tank)
        {
            Spawns.Add(spawn);
            TeamsListedAtEachBuild.Add(teams.Teams.Count);
            return tank;
        }
    }
}
