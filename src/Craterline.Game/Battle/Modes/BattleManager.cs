/*
 * Supplies the PVE steps that the base class calls during a battle's life. CreateBattle runs the
 * build, which turns match data into a level, two teams and a linked inventory; unloading calls
 * back to drop the player's team. The end of a battle is decided in the base class from the team
 * controller's list, not from the team held here.
 */
using Craterline.Engine.Services;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Results;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Modes;

/// <summary>PVE: the player's team against one bot team, at shuffled spawn points, the teams' order shuffled.</summary>
public class BattleManager : BattleManagerBase
{
    public BattleManager(ILevelManager levelManager, ITeamFabric teamFabric, ITeamController teamController, ITurnBattleManager turnBattleManager, IMatchBattleDataManager matchBattleDataManager, IBattleInventoryLinker playerInventoryLinker, IBattleResultManager battleResultManager, IPreparingBattleManager preparingBattleManager, IAnalyticManager analyticManager, IRandomSource random, ILog log)
        : base(levelManager, teamFabric, teamController, turnBattleManager, matchBattleDataManager, playerInventoryLinker, battleResultManager, preparingBattleManager, analyticManager, random, log)
    {
    }

    /// <summary>The player's team of the running battle.</summary>
    public Team? playerTeam { get; private set; }

    protected override BattleMode Mode => BattleMode.PVE;

    protected override bool IsPlayerTurnFirst => false;

    public void DebugEndBattle(bool isWin) => DebugEnd(isWin, playerTeam?.teamInfo.playerMatchData.PlayerName ?? string.Empty);

    protected override void Build()
    {
        analyticManager.LevelStartEvent(Mode);
        var matchData = _matchBattleDataManager.CreateMatchBattleData(false);
        var level = LoadLevel(matchData);

        var player = matchData.playerMatchData;
        var enemy = matchData.enemyMatchData;
        // One shuffled list serves both sides, so no spawn point is handed out twice. With teams
        // of 3 and 2, the player takes indexes 0 to 2 and the bots 3 to 4.
        var positions = TakeSpawnPositions(level, player.teamSize + enemy.teamSize, shuffle: true);
        playerTeam = teamFabric.CreatePlayerTeam(new TeamInfo(positions.GetRange(0, player.teamSize), player));
        teamFabric.CreateAiTeam(new EnemyTeamInfo(positions.GetRange(player.teamSize, enemy.teamSize), enemy));
        // The base class remembers the linked team so that the unload can unsubscribe the same
        // inventory.
        Link(playerTeam);

        _battleResultManager.SetMatchData(matchData.rewardMatchData);
        _preparingBattleManager.OnBattleCreated();
    }

    /// <summary>
    /// Also runs when a build fails, possibly before any team was set.
    /// </summary>
    protected override void ForgetTeams() => playerTeam = null;
}
