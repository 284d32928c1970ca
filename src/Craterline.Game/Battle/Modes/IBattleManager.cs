using Craterline.Game.Battle.Results;

namespace Craterline.Game.Battle.Modes;

/// <summary>One battle mode's life: create, prepare, start, check the end after every turn, end or interrupt, unload.</summary>
public interface IBattleManager
{
    /// <summary>Ends the running battle as a loss, when the mode allows it.</summary>
    void InterruptBattle();

    /// <summary>Builds the battle: match data, level and teams.</summary>
    /// <exception cref="InvalidOperationException">The battle cannot be built (a level with too few spawn points, bad match data); what was built is undone first.</exception>
    void CreateBattle();

    /// <summary>Starts the turn order, unless the battle is already over.</summary>
    void StartBattle();

    /// <summary>Ends the battle when at most one team is left, otherwise starts the next turn.</summary>
    void CheckEndBattle();

    /// <summary>Runs the pre-battle sequence, at whose end the battle starts.</summary>
    void PrepareBattle();

    /// <summary>Ends the battle with a result; only once per battle.</summary>
    void EndBattle();

    /// <summary>Unlinks the inventory, destroys the level and raises <see cref="OnBattleUnloaded"/>.</summary>
    void UnloadBattle();

    event Action<BattleResult>? OnBattleEnd;

    event Action? OnBattleUnloaded;
}
