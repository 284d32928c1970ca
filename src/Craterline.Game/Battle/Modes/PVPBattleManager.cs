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

/// <summary>
/// PVP: two player teams on one device. Every team is a player team, so a battle that ends with a side left
/// always counts as won, under the last side's name; only the first side's charges are linked to the lobby.
/// </summary>
public class PVPBattleManager : BattleManagerBase
{
    /// <summary>How many player sides a PVP battle has.</summary>
    public const int PlayerSides = 2;

    public PVPBattleManager(ILevelManager levelManager, ITeamFabric teamFabric, ITeamController teamController, ITurnBattleManager turnBattleManager, IMatchBattleDataManager matchBattleDataManager, IBattleInventoryLinker playerInventoryLinker, IBattleResultManager battleResultManager, IPreparingBattleManager preparingBattleManager, IAnalyticManager analyticManager, IRandomSource random, ILog log)
        : base(levelManager, teamFabric, teamController, turnBattleManager, matchBattleDataManager, playerInventoryLinker, battleResultManager, preparingBattleManager, analyticManager, random, log)
    {
    }

    /// <summary>Every team of the running battle, player teams first.</summary>
    public List<Team> playerTeams { get; } = new();

    protected override BattleMode Mode => BattleMode.PVP;

    protected override bool IsPlayerTurnFirst => false;

    public void DebugEndBattle(bool isWin) => DebugEnd(isWin, playerTeams.Count > 0 ? playerTeams[0].teamInfo.playerMatchData.PlayerName : string.Empty);

    protected override void Build()
    {
        analyticManager.LevelStartEvent(Mode);
        var matchData = _matchBattleDataManager.CreateLocalMatchBattleData(PlayerSides);
        var level = LoadLevel(matchData);

        var total = 0;
        foreach (var side in matchData.playerMatchDatas)
            total += side.teamSize;
        foreach (var side in matchData.enemyMatchDatas)
            total += side.teamSize;
        var positions = TakeSpawnPositions(level, total, shuffle: true);

        var next = 0;
        foreach (var side in matchData.playerMatchDatas)
        {
            playerTeams.Add(teamFabric.CreatePlayerTeam(new TeamInfo(positions.GetRange(next, side.teamSize), side)));
            next += side.teamSize;
        }

        foreach (var side in matchData.enemyMatchDatas)
        {
            playerTeams.Add(teamFabric.CreateAiTeam(new EnemyTeamInfo(positions.GetRange(next, side.teamSize), side)));
            next += side.teamSize;
        }

        if (playerTeams.Count > 0)
            Link(playerTeams[0]);
        _battleResultManager.SetMatchData(matchData.rewardMatchData);
        _preparingBattleManager.OnBattleCreated();
    }

    protected override void ForgetTeams() => playerTeams.Clear();
}
