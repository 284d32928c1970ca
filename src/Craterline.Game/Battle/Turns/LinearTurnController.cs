using Craterline.Engine.Services;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Turns;

/// <summary>
/// The turn order in use: teams act in list order, and within each team its units in order,
/// one unit at a time. Removals keep both cursors so the next turn goes where it would have gone.
/// </summary>
public class LinearTurnController : ITurnBattleManager, ITurnBattleModel
{
    private readonly List<TurnableTeam> turnableTeamsList = new();
    private readonly ITurnEndListiner _endListiner;
    private readonly ITeamController teamController;
    private readonly IRandomSource _random;
    private readonly ILog _log;

    /// <summary>Position in the team list of the team that acted last.</summary>
    private int index;

    private ITurnable? currentActivatable;

    public LinearTurnController(ITeamController teamController, ITurnEndListiner endListiner, IRandomSource random, ILog log)
    {
        this.teamController = teamController;
        _endListiner = endListiner;
        _random = random;
        _log = log;
    }

    public event Action<ITurnable>? OnTurnStart;

    /// <summary>The unit whose turn runs, or null between turns.</summary>
    internal ITurnable? CurrentActivatable => currentActivatable;

    public virtual void StartBattle(bool isPlayerTurn)
    {
        index = -1;
        turnableTeamsList.Clear();
        var teams = teamController.Teams;

        // Kept: the controller's own list is shuffled, so its order changes too.
        if (!isPlayerTurn)
            teams.Shuffle(_random);

        foreach (var team in teams)
        {
            // A team without tanks has nobody to give a turn to.
            if (team.teamUnits.Count == 0)
                continue;
            var turnableTeam = new TurnableTeam();
            foreach (var unit in team.teamUnits)
                turnableTeam.turnables.Add(unit);
            turnableTeamsList.Add(turnableTeam);
        }

        StartTurn();
    }

    /// <exception cref="ArgumentOutOfRangeException">No team is left in the turn order.</exception>
    public virtual void StartTurn()
    {
        if (turnableTeamsList.Count > 0)
            index = (index + 1) % turnableTeamsList.Count;

        var team = turnableTeamsList[index];
        team.index = Math.Max(0, (team.index + 1) % team.turnables.Count);
        var unit = team.turnables[team.index];
        currentActivatable = unit;

        _log.Debug("START TURN " + SceneName(unit));
        unit.StartTurn();
        OnTurnStart?.Invoke(unit);
    }

    /// <summary>Units join at <see cref="StartBattle"/>, from the team controller; nothing to do here.</summary>
    public virtual void AddTurnable(ITurnable turnable)
    {
    }

    public virtual void RemoveTurnable(ITurnable activatable)
    {
        _log.Debug("REMOVE TURNABLE");
        var q = turnableTeamsList.FindIndex(t => t.turnables.Contains(activatable));
        if (q < 0)
            return;

        var team = turnableTeamsList[q];
        var p = team.turnables.IndexOf(activatable);
        team.turnables.RemoveAt(p);
        if (team.turnables.Count > 0)
        {
            // Step back past the removed unit so the one after the last actor goes next;
            // C#'s remainder keeps the sign, so a cursor of −1 stays −1.
            if (p <= team.index)
                team.index--;
            team.index %= team.turnables.Count;
        }
        else
        {
            if (index >= q)
                index--;
            turnableTeamsList.RemoveAt(q);
        }

        if (ReferenceEquals(activatable, currentActivatable))
        {
            _log.Debug("REMOVE CURRENT ACTIVATABLE");
            EndTurn();
        }
    }

    public virtual void EndTurn(ITurnable turnable)
    {
        if (currentActivatable != null && ReferenceEquals(turnable, currentActivatable))
            EndTurn();
    }

    public virtual void EndTurn()
    {
        var unit = currentActivatable;
        if (unit != null)
        {
            _log.Debug("EndTurn");

            // Cleared before the call so a removal raised from inside the unit's EndTurn
            // does not end the same turn twice.
            currentActivatable = null;
            unit.EndTurn();
        }

        _endListiner.StartListen();
    }

    public virtual void DoReset()
    {
        // Walk copies: every removal changes the lists.
        var teams = turnableTeamsList.ToArray();
        for (var t = teams.Length - 1; t >= 0; t--)
        {
            var units = teams[t].turnables.ToArray();
            for (var u = units.Length - 1; u >= 0; u--)
                RemoveTurnable(units[u]);
        }

        index = 0;
        turnableTeamsList.Clear();
        currentActivatable = null;
        _endListiner.DoReset();
    }

    /// <summary>The turn teams as they stand, for the HUD and tests.</summary>
    internal IReadOnlyList<TurnableTeam> TurnableTeams => turnableTeamsList;

    private static string SceneName(ITurnable unit) =>
        unit is ITransform { transform: { } transform } ? transform.GameObject.Name : unit.Name;
}
