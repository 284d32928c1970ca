namespace Craterline.Game.Battle.Modes;

/// <summary>What runs between a battle's build and its first turn.</summary>
public interface IPreparingBattleManager
{
    event Action? OnPreparingBattleEnd;

    /// <summary>The battle has been built behind the fade.</summary>
    void OnBattleCreated();

    /// <summary>Starts the sequence and returns at once; <see cref="OnPreparingBattleEnd"/> tells its end.</summary>
    void StartPreparingBattle();
}
