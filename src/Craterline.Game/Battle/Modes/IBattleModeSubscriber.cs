namespace Craterline.Game.Battle.Modes;

/// <summary>Something that attaches to the battle manager of the chosen mode and detaches when its battle is unloaded.</summary>
public interface IBattleModeSubscriber
{
    void Subscribe(IBattleManager battleManager);

    void Unsubscribe(IBattleManager battleManager);
}
