namespace Craterline.Game.Lobby.Skins;

/// <summary>Hands an item over as a reward: owned and unlocked, not equipped.</summary>
public interface IItemClaimer<T>
{
    void ClaimItem(T item);

    event Action<T>? OnClaimItem;
}
