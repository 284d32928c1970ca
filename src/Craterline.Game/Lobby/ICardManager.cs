using Craterline.Game.Lobby.Cards;

namespace Craterline.Game.Lobby;

/// <summary>The player's upgrade cards.</summary>
public interface ICardManager
{
    /// <summary>The sum of the levels of every card except the team-size card.</summary>
    int GetAllCardsLevel();

    /// <summary>Every card by type, in shop order (the order the save writes).</summary>
    IReadOnlyDictionary<CardType, ICard> CardCollection { get; }

    /// <exception cref="KeyNotFoundException">No card of that type is configured.</exception>
    ICard GetCard(CardType type);
}
