/*
 * Links wallet to panel through the change event; the wallet keeps a reference to this object
 * until Dispose unsubscribes it.
 */
namespace Craterline.Game.Lobby;

/// <summary>The coin counter: shows the wallet's coins at creation and after every change of coins.</summary>
public sealed class CurrencyPresenter : IDisposable
{
    private readonly ICurrencyPanel _currencyPanel;
    private readonly ICurrencyModel _currencyModel;

    public CurrencyPresenter(ICurrencyPanel currencyPanel, ICurrencyModel currencyModel)
    {
        _currencyPanel = currencyPanel;
        _currencyModel = currencyModel;
        // The event reports only later changes, so the starting amount is read here.
        _currencyPanel.SetCoins(currencyModel.GetCurrency(CurrencyType.Coins));
        currencyModel.OnCurrencyChanged += OnCurrencyChanged;
    }

    public void Dispose() => _currencyModel.OnCurrencyChanged -= OnCurrencyChanged;

    private void OnCurrencyChanged(CurrencyType type, int amount)
    {
        // The wallet raises the event for gems too; unfiltered, their amount would show as coins.
        if (type == CurrencyType.Coins)
            _currencyPanel.SetCoins(amount);
    }
}
