namespace Craterline.Game.Lobby;

/// <summary>The wallet as the coin counter sees it.</summary>
public interface ICurrencyModel
{
    event Action<CurrencyType, int>? OnCurrencyChanged;

    int GetCurrency(CurrencyType type);
}
