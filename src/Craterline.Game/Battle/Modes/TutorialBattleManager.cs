using Craterline.Engine.Services;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Results;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Battle.Modes;

/// <summary>
/// The scripted first battle: the player against one bot at the level's spawn points in order, the player acting
/// first; the tutorial's script starts once the sides stand. It cannot be broken off, and like the other modes it
/// ends only once.
/// </summary>
public class TutorialBattleManager : BattleManagerBase
{
    private readonly IBattleTutorialFabric _battleTutorialFabric;

    public TutorialBattleManager(ILevelManager levelManager, ITeamFabric teamFabric, ITeamController teamController, ITurnBattleManager turnBattleManager, IMatchBattleDataManager matchBattleDataManager, IBattleInventoryLinker playerInventoryLinker, IBattleResultManager battleResultManager, IPreparingBattleManager preparingBattleManager, IBattleTutorialFabric battleTutorialFabric, IAnalyticManager analyticManager, IRandomSource random, ILog log)
        : base(levelManager, teamFabric, teamController, turnBattleManager, matchBattleDataManager, playerInventoryLinker, battleResultManager, preparingBattleManager, analyticManager, random, log)
    {
        _battleTutorialFabric = battleTutorialFabric;
        // A tutorial never outlives its battle: one that has not completed gives every control back here.
        OnBattleEnd += _ => _battleTutorialFabric.EndTutorial();
        OnBattleUnloaded += _battleTutorialFabric.EndTutorial;
    }

    public Team? playerTeam { get; private set; }

    protected override BattleMode Mode => BattleMode.Tutorial;

    protected override bool IsPlayerTurnFirst => true;

    /// <summary>The tutorial cannot be broken off: its settings panel shows no exit.</summary>
    public override void InterruptBattle()
    {
    }

    /// <summary>The same as <see cref="BattleManagerBase.CheckEndBattle"/>.</summary>
    public void CheckResults() => CheckEndBattle();

    protected override void Build()
    {
        analyticManager.LevelStartEvent(Mode);
        var matchData = _matchBattleDataManager.CreateMatchBattleData(true);
        var level = LoadLevel(matchData);

        var player = matchData.playerMatchData;
        var enemy = matchData.enemyMatchData;
        var positions = TakeSpawnPositions(level, player.teamSize + enemy.teamSize, shuffle: false);
        playerTeam = teamFabric.CreatePlayerTeam(new TeamInfo(positions.GetRange(0, player.teamSize), player));
        Link(playerTeam);
        teamFabric.CreateAiTeam(new EnemyTeamInfo(positions.GetRange(player.teamSize, enemy.teamSize), enemy));

        _battleTutorialFabric.StartTutorial();
        _battleResultManager.SetMatchData(matchData.rewardMatchData);
    }

    protected override void ForgetTeams() => playerTeam = null;
}
