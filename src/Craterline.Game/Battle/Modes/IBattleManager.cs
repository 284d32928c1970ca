namespace Craterline.Game.Battle.Modes;

/// <summary>One battle mode's life.</summary>
public interface IBattleManager
{
    /// <summary>Ends the battle when at most one team is left, otherwise starts the next turn.</summary>
    void CheckEndBattle();
}
