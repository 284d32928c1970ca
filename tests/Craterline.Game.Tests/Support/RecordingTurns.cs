using Craterline.Game.Battle.Turns;

namespace Craterline.Game.Tests.Support;

/// <summary>A turn order that records the turns it is asked to end and otherwise does nothing.</summary>
public sealed class RecordingTurns : ITurnBattleManager
{
    /// <summary>The turnables whose turn was ended, in order.</summary>
    public List<ITurnable> Ended { get; } = new();

    /// <summary>How many times the current turn was ended without naming whose.</summary>
    public int EndTurns { get; private set; }

    public void StartTurn()
    {
    }

    public void StartBattle(bool isPlayerTurn)
    {
    }

    public void AddTurnable(ITurnable turnable)
    {
    }

    public void RemoveTurnable(ITurnable activatable)
    {
    }

    public void EndTurn(ITurnable turnable) => Ended.Add(turnable);

    public void EndTurn() => EndTurns++;

    public void DoReset()
    {
    }
}
