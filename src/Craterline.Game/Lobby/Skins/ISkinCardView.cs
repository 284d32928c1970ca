namespace Craterline.Game.Lobby.Skins;

/// <summary>One shop card of a skin or colour.</summary>
public interface ISkinCardView
{
    void UpdateCanBuy(bool canBuy);

    void SetEquiped(bool equipped);

    void SetPrice(string price);

    void SetPurchased(bool owned);

    void SetUnlocked(bool unlocked);

    /// <summary>The buy button, with the card's item id.</summary>
    event Action<string>? OnPurchaseClick;

    /// <summary>The card itself: equip an owned item, preview another.</summary>
    event Action<string>? OnSelectClick;
}
