namespace Craterline.Game.Battle.Turns;

/// <summary>The turn order as listeners see it.</summary>
public interface ITurnBattleModel
{
    /// <summary>Raised with the unit whose turn starts.</summary>
    event Action<ITurnable>? OnTurnStart;
}
