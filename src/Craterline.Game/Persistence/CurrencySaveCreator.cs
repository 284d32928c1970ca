/*
 * Produces the stored text of the wallet's amounts each time the requester raises GetSaveData,
 * which the constructor subscribes to.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the wallet's own amounts.</summary>
public sealed class CurrencySaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<CurrencySaveData> _serializer;
    private readonly ICurrencyManager _currencyManager;

    public CurrencySaveCreator(ISaveDataRequester requester, IDataSerializer<CurrencySaveData> serializer, ICurrencyManager currencyManager)
    {
        _serializer = serializer;
        _currencyManager = currencyManager;
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>
    /// The amounts are copied into a new dictionary, so the record is a snapshot that does not
    /// share the wallet's own collection.
    /// </summary>
    public string CreateSaveData() => _serializer.Serialize(new CurrencySaveData(new Dictionary<CurrencyType, int>(_currencyManager.Currency)));
}
