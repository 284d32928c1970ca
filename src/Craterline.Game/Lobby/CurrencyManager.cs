namespace Craterline.Game.Lobby;

/// <summary>
/// The wallet. It keeps the loaded "currency" record's map object itself, so a save writes the live amounts.
/// Amounts stay within 0 and <see cref="int.MaxValue"/>: a large payment leaves 0, a large payout saturates.
/// </summary>
public sealed class CurrencyManager : ICurrencyManager, ICurrencyModel
{
    private readonly Dictionary<CurrencyType, int> _currency;

    /// <param name="currency">The loaded record's map; it must hold every currency that will be asked for.</param>
    public CurrencyManager(Dictionary<CurrencyType, int> currency)
    {
        _currency = currency;
    }

    public event Action<CurrencyType, int>? OnCurrencyChanged;

    public IReadOnlyDictionary<CurrencyType, int> Currency => _currency;

    /// <exception cref="KeyNotFoundException">The wallet holds no such currency.</exception>
    public int GetCurrency(CurrencyType type) => Amount(type);

    /// <exception cref="KeyNotFoundException">The wallet holds no such currency.</exception>
    public bool IsEnough(CurrencyType type, int price) => Amount(type) >= price;

    /// <exception cref="KeyNotFoundException">The wallet holds no such currency.</exception>
    public void AddCurrency(CurrencyType type, int currency)
    {
        // Summed in 64 bits: two large ints would wrap negative and then clamp a full wallet to 0.
        long sum = (long)Amount(type) + currency;
        Store(type, (int)Math.Clamp(sum, 0L, int.MaxValue));
    }

    public void SetCurrency(CurrencyType type, int value) => Store(type, Math.Max(0, value));

    private int Amount(CurrencyType type) =>
        _currency.TryGetValue(type, out int amount) ? amount : throw new KeyNotFoundException($"The wallet holds no {type}");

    private void Store(CurrencyType type, int amount)
    {
        _currency[type] = amount;
        OnCurrencyChanged?.Invoke(type, amount);
    }
}
