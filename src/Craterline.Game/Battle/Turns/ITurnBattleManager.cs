using Craterline.Game.Core;

namespace Craterline.Game.Battle.Turns;

/// <summary>The battle's turn order.</summary>
public interface ITurnBattleManager : IResetable
{
    /// <summary>Gives the turn to the next unit.</summary>
    void StartTurn();

    /// <summary>Builds the turn order from the teams listed now and starts the first turn.</summary>
    void StartBattle(bool isPlayerTurn);

    void AddTurnable(ITurnable turnable);

    void RemoveTurnable(ITurnable activatable);

    /// <summary>Ends the running turn only when <paramref name="turnable"/> is the acting unit.</summary>
    void EndTurn(ITurnable turnable);

    /// <summary>Ends the running turn, if any, and starts listening for the turn's end.</summary>
    void EndTurn();
}
