/*
 * Supplies the upgrade cards' saved state, or a starting set when the stored text is blank or
 * damaged. The base class calls FindDamage before Clamp, so the loop in Clamp meets neither a null
 * list nor a null card.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "cardInventory" key: the upgrade cards' levels.</summary>
public sealed class CardLoadDataCreator : BaseLoadDataCreator<CardInventorySaveData>
{
    public CardLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<CardInventorySaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    /// <summary>
    /// Each card type starts at level 0 and already unlocked.
    /// </summary>
    protected override CardInventorySaveData CreateDefaultData() => new(Enum.GetValues<CardType>()
        .Order()
        .Select(type => new CardSaveData(type, 0, true))
        .ToList());

    protected override string? FindDamage(CardInventorySaveData data) => FindNulls(data.Data, nameof(data.Data));

    protected override void Clamp(CardInventorySaveData data, StoredValueClamp clamp)
    {
        foreach (var card in data.Data)
            card.level = clamp.AtLeastZero(card.level, $"{card.cardType} level");
    }
}
