namespace Craterline.Game.Lobby;

/// <summary>A wallet held in memory only, for the desktop until the saved wallet exists; starts empty.</summary>
public sealed class MemoryCurrencyManager : ICurrencyManager
{
    private readonly Dictionary<CurrencyType, int> _currency = new() { [CurrencyType.Coins] = 0, [CurrencyType.Gems] = 0 };

    public IReadOnlyDictionary<CurrencyType, int> Currency => _currency;

    public void AddCurrency(CurrencyType type, int currency) =>
        _currency[type] = Math.Max(0, _currency.GetValueOrDefault(type) + currency);
}
