using System.Numerics;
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
/// The life of a battle as the three modes share it. The modes differ in their match data, in how the sides are
/// built, in whose turn comes first and in what follows the build; those are the abstract steps.
/// </summary>
public abstract class BattleManagerBase : IBattleManager
{
    protected readonly ILevelManager levelManager;
    protected readonly ITeamFabric teamFabric;
    protected readonly ITeamController teamController;
    protected readonly ITurnBattleManager turnBattleManager;
    protected readonly IMatchBattleDataManager _matchBattleDataManager;
    protected readonly IBattleInventoryLinker _playerInventoryLinker;
    protected readonly IBattleResultManager _battleResultManager;
    protected readonly IPreparingBattleManager _preparingBattleManager;
    protected readonly IAnalyticManager analyticManager;
    protected readonly IRandomSource _random;
    protected readonly ILog _log;

    /// <summary>The side whose launcher inventory is linked to the lobby's charges; none outside a battle.</summary>
    private Team? _linkedTeam;

    protected BattleManagerBase(ILevelManager levelManager, ITeamFabric teamFabric, ITeamController teamController, ITurnBattleManager turnBattleManager, IMatchBattleDataManager matchBattleDataManager, IBattleInventoryLinker playerInventoryLinker, IBattleResultManager battleResultManager, IPreparingBattleManager preparingBattleManager, IAnalyticManager analyticManager, IRandomSource random, ILog log)
    {
        this.levelManager = levelManager;
        this.teamFabric = teamFabric;
        this.teamController = teamController;
        this.turnBattleManager = turnBattleManager;
        _matchBattleDataManager = matchBattleDataManager;
        _playerInventoryLinker = playerInventoryLinker;
        _battleResultManager = battleResultManager;
        _preparingBattleManager = preparingBattleManager;
        this.analyticManager = analyticManager;
        _random = random;
        _log = log;
    }

    public event Action<BattleResult>? OnBattleEnd;

    public event Action? OnBattleUnloaded;

    /// <summary>True from the end or interruption of a battle (or a failed build) until the next <see cref="CreateBattle"/>.</summary>
    public bool MatchIsOver { get; protected set; }

    /// <summary>The mode analytics reports.</summary>
    protected abstract BattleMode Mode { get; }

    /// <summary>True: the first team in the team controller's order acts first; false: the teams are shuffled.</summary>
    protected abstract bool IsPlayerTurnFirst { get; }

    public void CreateBattle()
    {
        MatchIsOver = false;
        try
        {
            Build();
        }
        catch
        {
            // Nothing half-built may stay behind: the unload below takes the level away and its event resets
            // the battle scope (tanks, teams, turns). The caller logs the failure and fades back.
            MatchIsOver = true;
            try
            {
                UnloadBattle();
            }
            catch (Exception undo)
            {
                // The build's own failure is the one worth reporting; this one only goes to the log.
                _log.Error(undo, "undoing the half-built battle failed");
            }

            throw;
        }
    }

    public void PrepareBattle()
    {
        _preparingBattleManager.OnPreparingBattleEnd += StartBattle;
        _preparingBattleManager.StartPreparingBattle();
    }

    public void StartBattle()
    {
        _preparingBattleManager.OnPreparingBattleEnd -= StartBattle;
        if (MatchIsOver)
            return;

        // The sides may already be decided: every tank of a side drowned while the camera zoomed.
        if (teamController.Teams.Count <= 1)
        {
            EndBattle();
            return;
        }

        turnBattleManager.StartBattle(IsPlayerTurnFirst);
    }

    public void CheckEndBattle()
    {
        if (MatchIsOver)
            return;
        if (teamController.Teams.Count <= 1)
            EndBattle();
        else
            turnBattleManager.StartTurn();
    }

    public void EndBattle()
    {
        if (MatchIsOver)
            return;
        MatchIsOver = true;

        var isWinner = false;
        var winnerName = string.Empty;
        if (teamController.Teams.Count > 0)
        {
            var winner = teamController.Teams[0];
            isWinner = winner.isPlayerTeam;
            winnerName = winner.teamInfo.playerMatchData.PlayerName;
        }

        // Statistics change only in the reckoning below, so both events carry the same level number.
        analyticManager.LevelFinishEvent(Mode, isWinner);
        var result = _battleResultManager.CalculateResult(isWinner, winnerName, isInterrupted: false);
        OnBattleEnd?.Invoke(result);
        _log.Debug("Battle is over. Player win: " + (isWinner ? "True" : "False"));
    }

    public virtual void InterruptBattle()
    {
        if (MatchIsOver)
            return;
        MatchIsOver = true;
        turnBattleManager.EndTurn();
        analyticManager.LevelFinishEvent(Mode, false);
        var result = _battleResultManager.CalculateResult(false, string.Empty, isInterrupted: true);
        OnBattleEnd?.Invoke(result);
    }

    public void UnloadBattle()
    {
        try
        {
            if (_linkedTeam != null)
                _playerInventoryLinker.UnsubscribeFromBattleLauncherInventory(_linkedTeam.BattleLauncherInventory);
            _linkedTeam = null;
            ForgetTeams();
            levelManager.UnloadLevel();
        }
        finally
        {
            // Raised whatever failed above: the reset behind it must still clear the battle scope.
            OnBattleUnloaded?.Invoke();
        }
    }

    /// <summary>Analytics, match data, level, sides and what follows them, in the mode's order.</summary>
    protected abstract void Build();

    protected abstract void ForgetTeams();

    /// <summary>Loads the match data's level.</summary>
    protected Level LoadLevel(BaseMatchData matchData) => levelManager.LoadLevel(matchData.LevelPrefab, matchData);

    /// <summary>Links <paramref name="team"/>'s launcher inventory to the lobby's charges until the unload.</summary>
    protected void Link(Team team)
    {
        _playerInventoryLinker.SubscribeToBattleLauncherInventory(team.BattleLauncherInventory);
        _linkedTeam = team;
    }

    /// <summary>
    /// The 2D positions of the first <paramref name="count"/> spawn points, after shuffling the level's list in
    /// place when <paramref name="shuffle"/>; a level with too few is refused before any tank is built.
    /// </summary>
    /// <exception cref="InvalidOperationException">The level holds fewer spawn points than the sides need.</exception>
    protected List<Vector2> TakeSpawnPositions(Level level, int count, bool shuffle)
    {
        var points = level.spawnPoints;
        if (points.Count < count)
            throw new InvalidOperationException($"level '{level.Name}' has {points.Count} spawn points but the sides need {count}");
        if (shuffle)
            points.Shuffle(_random);
        var positions = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var p = points[i].Position;
            positions.Add(new Vector2(p.X, p.Y));
        }

        return positions;
    }

    /// <summary>A debug end with a chosen outcome: raises the result without touching the match state or analytics.</summary>
    protected void DebugEnd(bool isWin, string winnerName) =>
        OnBattleEnd?.Invoke(_battleResultManager.CalculateResult(isWin, winnerName, isInterrupted: false));
}
