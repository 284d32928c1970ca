using Craterline.Engine.Services;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Turns;

/// <summary>
/// A second turn order over one flat list of units (the k-th unit of every team, then the
/// (k+1)-th, ...). Nothing builds it; <see cref="LinearTurnController"/> is the one in use.
/// </summary>
public class TurnBattleManager : ITurnBattleManager, ITurnBattleModel
{
    private readonly List<ITurnable> turnables = new();
    private readonly ITurnEndListiner _endListiner;
    private readonly ITeamController teamController;
    private readonly IRandomSource _random;
    private readonly ILog _log;
    private int index;
    private ITurnable? currentActivatable;

    public TurnBattleManager(ITeamController teamController, ITurnEndListiner endListiner, IRandomSource random, ILog log)
    {
        this.teamController = teamController;
        _endListiner = endListiner;
        _random = random;
        _log = log;
    }

    public event Action<ITurnable>? OnTurnStart;

    internal IReadOnlyList<ITurnable> Turnables => turnables;

    public virtual void StartBattle(bool isPlayerTurn)
    {
        index = -1;
        turnables.Clear();
        var teams = teamController.Teams;
        if (!isPlayerTurn)
            teams.Shuffle(_random);

        var largest = 0;
        foreach (var team in teams)
            largest = Math.Max(largest, team.teamUnits.Count);
        for (var k = 0; k < largest; k++)
        {
            foreach (var team in teams)
            {
                if (k < team.teamUnits.Count)
                    turnables.Add(team.teamUnits[k]);
            }
        }

        StartTurn();
    }

    /// <exception cref="ArgumentOutOfRangeException">The list of units is empty.</exception>
    public virtual void StartTurn()
    {
        // An empty list fails with the index error below rather than a division by zero.
        if (turnables.Count > 0)
            index = (index + 1) % turnables.Count;
        var unit = turnables[index];
        currentActivatable = unit;
        _log.Debug("START TURN " + (unit is ITransform { transform: { } transform } ? transform.GameObject.Name : unit.Name));
        unit.StartTurn();
        OnTurnStart?.Invoke(unit);
    }

    public virtual void AddTurnable(ITurnable turnable) => turnables.Add(turnable);

    public virtual void RemoveTurnable(ITurnable activatable)
    {
        var position = turnables.IndexOf(activatable);

        // A unit that is not in the list must not move the cursor.
        if (position < 0)
            return;
        if (index >= position)
            index--;
        turnables.RemoveAt(position);
        if (ReferenceEquals(activatable, currentActivatable))
            EndTurn();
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
            currentActivatable = null;
            unit.EndTurn();
        }

        _endListiner.StartListen();
    }

    public virtual void DoReset()
    {
        var units = turnables.ToArray();
        for (var u = units.Length - 1; u >= 0; u--)
            RemoveTurnable(units[u]);
        index = 0;
        turnables.Clear();
        currentActivatable = null;
        _endListiner.DoReset();
    }
}
