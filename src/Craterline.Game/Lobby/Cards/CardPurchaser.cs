namespace Craterline.Game.Lobby.Cards;

/// <summary>Buys upgrade cards from the wallet's coins.</summary>
public sealed class CardPurchaser : ICardPurchaser
{
    private readonly ICurrencyManager currencyManager;
    private readonly ICardManager cardManager;

    public CardPurchaser(ICurrencyManager currencyManager, ICardManager cardManager)
    {
        this.currencyManager = currencyManager;
        this.cardManager = cardManager;
    }

    public event Action<CardType>? onCardPurchased;

    /// <exception cref="KeyNotFoundException">No card of that type is configured.</exception>
    public void PurchaseCard(CardType type)
    {
        var card = cardManager.GetCard(type);
        if (card.IsMax())
            return;
        var price = card.Price;

        // Kept: the card's lock flag is not consulted, as the shop shows every card it sells.
        if (!ShopPrice.IsBuyable(price) || !currencyManager.IsEnough(CurrencyType.Coins, price))
            return;
        currencyManager.AddCurrency(CurrencyType.Coins, -price);
        card.PurchaseCard();
        onCardPurchased?.Invoke(type);
    }
}
