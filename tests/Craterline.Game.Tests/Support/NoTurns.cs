using Craterline.Game.Battle.Turns;

namespace Craterline.Game.Tests.Support;

/// <summary>A turn order that ends nothing, for tanks that never take a turn.</summary>
public sealed class NoTurns : ITurnBattleManager
{
    public void StartTurn()
    {
    }

    public void StartBattle(bool isPlayerTurn)
    {
    }

    public void AddTurnable(ITurnable turnable)
    {
    }

    public void RemoveTurnable(ITurnable turnable)
    {
    }

    public void EndTurn(ITurnable turnable)
    {
    }

    public void EndTurn()
    {
    }

    public void DoReset()
    {
    }
}
