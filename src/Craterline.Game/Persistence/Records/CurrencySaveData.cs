using Craterline.Game.Lobby;

namespace Craterline.Game.Persistence.Records;

/// <summary>The "currency" record: the wallet's amounts, written under the currency names.</summary>
public class CurrencySaveData
{
    public Dictionary<CurrencyType, int> currency;

    public CurrencySaveData(Dictionary<CurrencyType, int> currency)
    {
        this.currency = currency;
    }
}
