/*
 * Lets tests run the PVP, PVE and tutorial battle managers step by step without a real level, turn
 * system or pre-battle sequence. The rig passes itself to a manager for most of its dependencies,
 * so the manager's calls come back here and leave entries in one log. A test sets the sizes, takes
 * a manager from one of the three factory methods and drives it, ending the preparation or wiping
 * a team when it chooses. It then reads the log, the battle results and the spawn positions given
 * to each team.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Tutorial;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

/// <summary>
/// The battle managers over fakes: a level of a chosen number of spawn points, a team factory that builds fake
/// tanks into the real team controller, a turn order that records its calls, the real analytics wrapper, and each
/// mode's own result manager paying into the fake lobby.
/// </summary>
public sealed class ModeRig : IDisposable, ILevelManager, ITeamFabric, ITurnBattleManager, IMatchBattleDataManager, IPreparingBattleManager, IBattleTutorialFabric
{
    public ModeRig(int spawnPoints = 6, int teamSize = 2)
    {
        SpawnPoints = spawnPoints;
        TeamSize = teamSize;
        // Built in the constructor body because they use other properties of the rig, which an
        // initializer may not do; those properties are already set by now.
        Analytics = new AnalyticManager(Field.Host.Analytics, Field.Scene.Log) { playerStatisticManager = Stats };
        Kills = new MatchKillTally(Vehicles, Stats);
    }

    public Battlefield Field { get; } = new();
    public EventLog Log => Field.Log;
    public TeamController Teams { get; } = new();
    public FakeLobby Lobby { get; } = new();
    public PlayerStatisticManager Stats { get; } = new();
    public AnalyticManager Analytics { get; }
    public DyingVehicles Vehicles { get; } = new();
    public MatchKillTally Kills { get; }
    /// <summary>
    /// Read each time a level is loaded, so a change affects the next level and not the current
    /// one.
    /// </summary>
    public int SpawnPoints { get; set; }
    /// <summary>
    /// Read when match data is created, so it must be set before the manager builds its battle.
    /// </summary>
    public int TeamSize { get; set; }

    /// <summary>Tanks of the PVE bot team; the player's team size unless set.</summary>
    public int? BotTeamSize { get; set; }
    /// <summary>
    /// Gets one entry for each time a watched manager reports the end of a battle, so a double
    /// report shows as two.
    /// </summary>
    public List<BattleResult> Results { get; } = new();
    /// <summary>
    /// One entry per team in the order they were made. It holds the list the manager passed, not a
    /// copy.
    /// </summary>
    public List<List<Vector2>> SpawnsGiven { get; } = new();

    public PVPBattleManager Pvp() => Watch(new PVPBattleManager(this, this, Teams, this, this, Lobby, new PvPModeResultManager(Lobby, Lobby), this, Analytics, Field.Scene.Random, Field.Scene.Log));

    public BattleManager Pve() => Watch(new BattleManager(this, this, Teams, this, this, Lobby, new BattleResultManager(Stats, Kills, Lobby, Lobby, Lobby), this, Analytics, Field.Scene.Random, Field.Scene.Log));

    /// <summary>
    /// Takes its own preparing manager where the other two take the rig, so EndPreparing does not
    /// end the tutorial's preparation.
    /// </summary>
    public TutorialBattleManager Tutorial() => Watch(new TutorialBattleManager(this, this, Teams, this, this, Lobby, new TutorialModeResultManager(Stats, Kills, Lobby), new TutorialPreparingBattleManager(), this, Analytics, Field.Scene.Random, Field.Scene.Log));

    /// <summary>
    /// Hooks the recording handlers before the test gets the manager, so no end or unload is
    /// missed. The type parameter keeps the concrete manager type for the caller.
    /// </summary>
    private T Watch<T>(T manager)
        where T : IBattleManager
    {
        manager.OnBattleEnd += Results.Add;
        manager.OnBattleUnloaded += () => Log.Add("unloaded");
        return manager;
    }

    /// <summary>Every tank of the team at <paramref name="index"/> dies.</summary>
    public void Wipe(int index)
    {
        // Walks a copy, because removing units from the team's list during the loop would break
        // the enumeration.
        foreach (var unit in Teams.Teams[index].teamUnits.ToArray())
            Teams.RemoveUnit(unit);
    }

    // --- level ---
    public Level? Lvl { get; private set; }

    /// <summary>
    /// Ignores the requested template and match data and builds a bare level whose spawn points
    /// stand 10 apart on the X axis: with six points, X runs from 0 to 50.
    /// </summary>
    public Level LoadLevel(ITemplate<Level> lvlPrefab, BaseMatchData matchData)
    {
        Log.Add("load level");
        Lvl = Field.Scene.CreateObject("level").AddComponent<Level>();
        for (var i = 0; i < SpawnPoints; i++)
        {
            var point = Field.Scene.CreateObject("spawn" + i, Lvl.Transform).Transform;
            point.Position = new Vector3(i * 10, 0, 0);
            Lvl.spawnPoints.Add(point);
        }

        return Lvl;
    }

    /// <summary>When set, destroying the level fails.</summary>
    public bool FailUnload { get; set; }

    public void UnloadLevel()
    {
        Log.Add("unload level");
        // Logged and cleared before the possible throw, so even a failing unload leaves no current
        // level.
        Lvl = null;
        if (FailUnload)
            throw new InvalidOperationException("the level would not go");
    }

    // --- teams ---
    public Team CreatePlayerTeam(TeamInfo info) => MakeTeam(info, isPlayer: true);

    public Team CreateAiTeam(EnemyTeamInfo info) => MakeTeam(info, isPlayer: false);

    /// <summary>
    /// Builds one tank per spawn position, not per team size, so the manager's share of the spawn
    /// points decides how many there are.
    /// </summary>
    private Team MakeTeam(TeamInfo info, bool isPlayer)
    {
        SpawnsGiven.Add(info.spawnPositions);
        var team = new Team(new FakeInventory(), info, isPlayer);
        // The name ends in the number of tanks so far, giving Ace0, Ace1 and so on.
        foreach (var position in info.spawnPositions)
            team.AddUnit(Field.Tank(info.playerMatchData.PlayerName + team.teamUnits.Count, new Vector3(position, 0)));
        Teams.AddTeam(team);
        Log.Add("team " + info.playerMatchData.PlayerName);
        return team;
    }

    // --- turns ---
    public void StartTurn() => Log.Add("next turn");

    public void StartBattle(bool isPlayerTurn) => Log.Add("turns start " + isPlayerTurn);

    /// <summary>
    /// Turnables are accepted and dropped: no unit ever gets a turn here, and only the logged calls
    /// tell what the manager asked for.
    /// </summary>
    public void AddTurnable(ITurnable turnable)
    {
    }

    public void RemoveTurnable(ITurnable activatable)
    {
    }

    public void EndTurn(ITurnable turnable)
    {
    }

    public void EndTurn() => Log.Add("end turn");

    public void DoReset()
    {
    }

    // --- match data ---
    public MatchData CreateMatchBattleData(bool isTutorial) =>
        new(new Template<Level>("level", _ => null!), Side("Ace"), new EnemyMatchData("Bots", BotTeamSize ?? TeamSize, null!, new ColorSet(), [], new(), new(new(), new())), new RewardMatchData(1, 10, 5, 3, -1), new DamagableObjectsBalance());

    /// <summary>
    /// Sides are numbered from 1, so a size of 2 gives "PLAYER 1" and "PLAYER 2", names that also
    /// appear in the team log entries.
    /// </summary>
    public LocalBattleMatchData CreateLocalMatchBattleData(int playerSize)
    {
        var data = new LocalBattleMatchData(new Template<Level>("level", _ => null!), new RewardMatchData(1, 10, 5, 3, -1), new DamagableObjectsBalance());
        for (var i = 0; i < playerSize; i++)
            data.playerMatchDatas.Add(Side("PLAYER " + (i + 1)));
        return data;
    }

    /// <summary>
    /// Stats and charges are left empty.
    /// </summary>
    private PlayerMatchData Side(string name) => new(name, TeamSize, null!, new ColorSet(), [], new());

    // --- pre-battle sequence, ended by the test ---
    public event Action? OnPreparingBattleEnd;

    public void OnBattleCreated() => Log.Add("created");

    public void StartPreparingBattle() => Log.Add("preparing");

    /// <summary>
    /// Called by the test to let the manager go on from preparing to the fight; it does nothing
    /// when no manager is listening.
    /// </summary>
    public void EndPreparing() => OnPreparingBattleEnd?.Invoke();

    // --- tutorial ---
    public void StartTutorial() => Log.Add("tutorial");

    public void EndTutorial() => Log.Add("tutorial ended");

    public void Dispose() => Field.Dispose();
}
