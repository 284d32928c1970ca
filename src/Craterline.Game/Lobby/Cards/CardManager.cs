using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby.Cards;

/// <summary>The player's cards by type, restored to their saved levels (which raises the stats and the team size).</summary>
public sealed class CardManager : ICardManager
{
    private readonly Dictionary<CardType, ICard> cardCollection = new();

    /// <param name="upgradeCards">The cards in shop order, fresh at level 0.</param>
    /// <param name="saveDatas">The saved levels; the first entry of a card's type counts, others are ignored.</param>
    /// <exception cref="ArgumentException">Two cards share a type (the designer data check refuses that).</exception>
    public CardManager(IEnumerable<ICard> upgradeCards, IReadOnlyList<CardSaveData> saveDatas)
    {
        foreach (var card in upgradeCards)
        {
            cardCollection.Add(card.CardType, card);
            var saved = saveDatas.FirstOrDefault(s => s.cardType == card.CardType);
            if (saved != null)
                card.IsUnlocked = saved.isUnlocked;

            // Every card is restored, a missing entry at level 0: the team-size card sets its size even then.
            card.SetLevel(saved?.level ?? 0);
        }
    }

    public IReadOnlyDictionary<CardType, ICard> CardCollection => cardCollection;

    public ICard GetCard(CardType type) =>
        cardCollection.TryGetValue(type, out var card) ? card : throw new KeyNotFoundException($"no upgrade card of type {type} is configured");

    public int GetAllCardsLevel()
    {
        var total = 0;
        foreach (var card in cardCollection.Values)
        {
            if (card is not TeamSizeCard)
                total += card.Level;
        }
        return total;
    }
}
