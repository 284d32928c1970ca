namespace Craterline.Game.Lobby;

/// <summary>The player's wallet: battles, chests and rewards pay into it, the shops pay out of it.</summary>
public interface ICurrencyManager
{
    /// <summary>Raised after every change with the currency and its new amount.</summary>
    event Action<CurrencyType, int>? OnCurrencyChanged;

    /// <summary>The amounts, the map the save pipeline writes.</summary>
    IReadOnlyDictionary<CurrencyType, int> Currency { get; }

    /// <summary>Stores <paramref name="value"/>, never below 0. Nothing in the game calls it.</summary>
    void SetCurrency(CurrencyType type, int value);

    /// <summary>True when the amount of <paramref name="type"/> is at least <paramref name="price"/>.</summary>
    bool IsEnough(CurrencyType type, int price);

    /// <summary>Adds <paramref name="currency"/> (negative to pay); the total stays within 0 and <see cref="int.MaxValue"/>.</summary>
    void AddCurrency(CurrencyType type, int currency);
}
