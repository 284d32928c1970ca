using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "currency" key: the wallet's amounts.</summary>
public sealed class CurrencyLoadDataCreator : BaseLoadDataCreator<CurrencySaveData>
{
    public CurrencyLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<CurrencySaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    protected override CurrencySaveData CreateDefaultData() => new(new Dictionary<CurrencyType, int>
    {
        [CurrencyType.Coins] = 0,
        [CurrencyType.Gems] = 0,
    });

    protected override string? FindDamage(CurrencySaveData data) => data.currency == null ? "\"currency\" is null" : null;

    /// <summary>Amounts never below 0; a currency the record lacks is added at 0, since the wallet is asked for every one.</summary>
    protected override void Clamp(CurrencySaveData data, StoredValueClamp clamp)
    {
        foreach (var type in data.currency.Keys.ToList())
            data.currency[type] = clamp.AtLeastZero(data.currency[type], type.ToString());
        foreach (var type in Enum.GetValues<CurrencyType>().Order())
        {
            if (data.currency.TryAdd(type, 0))
                clamp.Note($"{type} missing → 0");
        }
    }
}
