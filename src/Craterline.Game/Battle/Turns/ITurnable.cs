namespace Craterline.Game.Battle.Turns;

/// <summary>A participant of the turn order.</summary>
public interface ITurnable
{
    /// <summary>The display name.</summary>
    string Name { get; }

    void StartTurn();

    void EndTurn();
}
