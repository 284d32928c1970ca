namespace Craterline.Game.Battle.Reset;

/// <summary>Returns every battle-scope object to its state before the battle.</summary>
public interface IBattleResetManager
{
    void ResetBatlle();
}
