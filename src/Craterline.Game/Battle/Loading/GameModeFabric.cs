/*
 * Maps a battle mode to the manager that runs it. The constructor builds the solo and PVP managers
 * at once and keeps the collaborators a tutorial manager needs, since that one is built inside
 * CreateGameMode. BattleModeSelector calls CreateGameMode and attaches its subscribers to the
 * result. As solo and PVP battles get the same instance again, handlers left attached after an
 * unload would run twice in the next battle.
 */
using Craterline.Engine.Services;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Battle.Loading;

/// <summary>Builds the PVP and PVE managers once and a tutorial manager for every tutorial battle.</summary>
public class GameModeFabric : IGameModeFabric
{
    private readonly ILevelManager levelManager;
    private readonly ITeamFabric teamFabric;
    private readonly ITeamController teamController;
    private readonly ITurnBattleManager turnBattleManager;
    private readonly IMatchBattleDataManager _matchBattleDataManager;
    private readonly IBattleInventoryLinker _playerInventoryLinker;
    /// <summary>
    /// One result manager serves successive tutorial managers, so its state outlives each of them.
    /// </summary>
    private readonly IBattleResultManager _battleTutorialResultManager;
    private readonly IBattleTutorialFabric _battleTutorialFabric;
    private readonly IAnalyticManager analyticManager;
    private readonly IRandomSource _random;
    private readonly ILog _log;
    private readonly BattleManager soloBattleManager;
    private readonly PVPBattleManager PVPBattleManager;

    /// <summary>
    /// Three parameters share the type IBattleResultManager, in the order solo, tutorial, PVP; the
    /// compiler accepts swapped arguments, and battles would then report to the wrong one.
    /// </summary>
    public GameModeFabric(ILevelManager levelManager, ITeamFabric teamFabric, ITeamController teamController, ITurnBattleManager turnBattleManager, IMatchBattleDataManager matchBattleDataManager, IBattleInventoryLinker playerInventoryLinker, IBattleResultManager battleResultManager, IBattleResultManager battleTutorialResultManager, IBattleResultManager pvpResultManager, IPreparingBattleManager preparingBattleManager, IBattleTutorialFabric battleTutorialFabric, IAnalyticManager analyticManager, IRandomSource random, ILog log)
    {
        this.levelManager = levelManager;
        this.teamFabric = teamFabric;
        this.teamController = teamController;
        this.turnBattleManager = turnBattleManager;
        _matchBattleDataManager = matchBattleDataManager;
        _playerInventoryLinker = playerInventoryLinker;
        _battleTutorialResultManager = battleTutorialResultManager;
        _battleTutorialFabric = battleTutorialFabric;
        this.analyticManager = analyticManager;
        _random = random;
        _log = log;
        PVPBattleManager = new PVPBattleManager(levelManager, teamFabric, teamController, turnBattleManager, matchBattleDataManager, playerInventoryLinker, pvpResultManager, preparingBattleManager, analyticManager, random, log);
        // Takes the same preparingBattleManager instance as the PVP manager above; only the result
        // manager differs between the two argument lists.
        soloBattleManager = new BattleManager(levelManager, teamFabric, teamController, turnBattleManager, matchBattleDataManager, playerInventoryLinker, battleResultManager, preparingBattleManager, analyticManager, random, log);
    }

    /// <summary>The PVE manager.</summary>
    public BattleManager DefaultBattleManager => soloBattleManager;

    /// <summary>
    /// Two Tutorial calls give two managers, each with its own TutorialPreparingBattleManager,
    /// while two PVP calls give one. The last arm takes every other value, so a mode added to the
    /// enum without an arm here plays as a solo battle instead of throwing.
    /// </summary>
    public IBattleManager CreateGameMode(BattleMode battleMode) => battleMode switch
    {
        BattleMode.Tutorial => new TutorialBattleManager(levelManager, teamFabric, teamController, turnBattleManager, _matchBattleDataManager, _playerInventoryLinker, _battleTutorialResultManager, new TutorialPreparingBattleManager(), _battleTutorialFabric, analyticManager, _random, _log),
        BattleMode.PVP => PVPBattleManager,
        _ => soloBattleManager,
    };
}
