namespace Craterline.Game.Lobby.Cards;

/// <summary>Buys an upgrade card's next level for coins.</summary>
public interface ICardPurchaser
{
    /// <summary>Pays and raises the card in one step; not enough coins, or a card at its maximum, changes nothing.</summary>
    void PurchaseCard(CardType type);

    /// <summary>Raised after a purchase, once the card holds its new level.</summary>
    event Action<CardType>? onCardPurchased;
}
