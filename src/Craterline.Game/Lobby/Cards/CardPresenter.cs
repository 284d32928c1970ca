using System.Globalization;
using Craterline.Engine.Scene;

namespace Craterline.Game.Lobby.Cards;

/// <summary>
/// The upgrade panel: one view per card under the panel's card container, kept up to date with the card's level,
/// price and maximum and with whether the wallet can pay; a view's buy button buys through the purchaser.
/// </summary>
public sealed class CardPresenter
{
    /// <summary>The level label's markup around the level number.</summary>
    public const string LevelFormat = "<color=#FFFFFF>lvl </color><size=50>{0}</size=38>";

    private readonly Dictionary<CardType, IUiCardView> Uicards = new();
    private readonly Dictionary<CardType, IUpgradeCardViewData> cardsData = new();
    private readonly ICardPurchaser _cardPurchaser;
    private readonly ICurrencyManager _currencyManager;

    public CardPresenter(ICardPurchaser cardPurchaser, ICurrencyManager currencyManager, IUiCardfabric cardfabric, IEnumerable<IUpgradeCardViewData> cards, Transform parent)
    {
        _cardPurchaser = cardPurchaser;
        _currencyManager = currencyManager;
        currencyManager.OnCurrencyChanged += OnCoinsChanged;
        cardPurchaser.onCardPurchased += OnCardUpdate;
        foreach (var card in cards)
        {
            var view = cardfabric.CreateCard(card);
            if (view is Component component)
                component.Transform.SetParent(parent, worldPositionStays: false);
            view.BuyButtonPressed += cardPurchaser.PurchaseCard;
            Uicards[card.CardType] = view;
            cardsData[card.CardType] = card;
            UpdateCardData(card);
        }
    }

    /// <summary>The view of each card, by type.</summary>
    public IReadOnlyDictionary<CardType, IUiCardView> Views => Uicards;

    private void UpdateCardData(IUpgradeCardViewData card)
    {
        var view = Uicards[card.CardType];
        view.UpdateUnLock(card.IsUnlocked);
        view.UpdateLevel(string.Format(CultureInfo.InvariantCulture, LevelFormat, card.Level));
        view.UpdateMaxLabel(card.IsMax());
        view.UpdatePrice(card.Price.ToString(CultureInfo.InvariantCulture));
        view.UpdatePurchaseFade(card.IsPurchased);
        view.UpdateCanBuy(CanBuy(card));
        view.UpdateName(Name(card));
    }

    private void OnCoinsChanged(CurrencyType type, int amount)
    {
        foreach (var (type2, view) in Uicards)
            view.UpdateCanBuy(CanBuy(cardsData[type2]));
    }

    private void OnCardUpdate(CardType type) => UpdateCardData(cardsData[type]);

    private bool CanBuy(IUpgradeCardViewData card) =>
        ShopPrice.IsBuyable(card.Price) && _currencyManager.IsEnough(CurrencyType.Coins, card.Price);

    private static string Name(IUpgradeCardViewData card) => card switch
    {
        TeamSizeCard => string.Format(CultureInfo.InvariantCulture, card.cardName, card.Level + 1),
        IStatCardViewData stat => string.Format(CultureInfo.InvariantCulture, card.cardName, stat.StatValue),
        _ => card.cardName,
    };
}
