namespace Craterline.Game.BattleUi.DamageNumbers;

/// <summary>Hands out reusable items and takes them back.</summary>
public interface IPool<T>
{
    T Get();

    void Return(T item);
}
