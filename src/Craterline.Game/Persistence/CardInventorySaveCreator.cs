/*
 * Builds the stored text of the upgrade cards from the live card collection. Constructing the
 * object is enough to connect it: it subscribes to the requester and reads levels and unlocked
 * flags only when asked.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the upgrade cards, one entry per card in the collection's order: type, level, unlocked flag.</summary>
public sealed class CardInventorySaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<CardInventorySaveData> _serializer;
    private readonly ICardManager _cardManager;

    public CardInventorySaveCreator(IDataSerializer<CardInventorySaveData> serializer, ISaveDataRequester requester, ICardManager cardManager)
    {
        _serializer = serializer;
        _cardManager = cardManager;
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>
    /// The collection's key becomes the saved card type; the list order is whatever order the
    /// collection enumerates in.
    /// </summary>
    public string CreateSaveData() => _serializer.Serialize(new CardInventorySaveData(_cardManager.CardCollection
        .Select(entry => new CardSaveData(entry.Key, entry.Value.Level, entry.Value.IsUnlocked))
        .ToList()));
}
