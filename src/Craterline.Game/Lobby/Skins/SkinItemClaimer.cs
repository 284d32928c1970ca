namespace Craterline.Game.Lobby.Skins;

/// <summary>Grants a skin or colour as a reward.</summary>
public sealed class SkinItemClaimer<T> : IItemClaimer<T>
    where T : SkinItem
{
    public event Action<T>? OnClaimItem;

    public void ClaimItem(T item)
    {
        item.IsPurchased = true;
        item.IsUnlockedByLeague = true;
        OnClaimItem?.Invoke(item);
    }
}
