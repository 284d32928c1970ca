namespace Craterline.Game.Battle.Match;

/// <summary>Chooses the balance record of a battle.</summary>
public interface IBattleBalanceManager
{
    /// <summary>The tutorial record when <paramref name="tutorial"/>, else the player's league division's.</summary>
    BattleBalanceInfo SelectBalance(bool tutorial);

    BattleBalanceInfo SelectBalanceInfoFromLeague();
}
