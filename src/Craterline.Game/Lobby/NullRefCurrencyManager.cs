namespace Craterline.Game.Lobby;

/// <summary>A wallet that affords everything and keeps nothing; nothing creates it.</summary>
public sealed class NullRefCurrencyManager : ICurrencyManager
{
#pragma warning disable CS0067 // Nothing changes, so nothing is ever raised.
    public event Action<CurrencyType, int>? OnCurrencyChanged;
#pragma warning restore CS0067

    /// <summary>Holds no amounts: an empty map rather than none, so a save through it writes an empty wallet instead of failing.</summary>
    public IReadOnlyDictionary<CurrencyType, int> Currency { get; } = new Dictionary<CurrencyType, int>();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void SetCurrency(CurrencyType type, int value) => throw new NotImplementedException("The null wallet stores no amounts");

    public bool IsEnough(CurrencyType type, int price) => true;

    public void AddCurrency(CurrencyType type, int currency)
    {
    }
}
