using Craterline.Game.Lobby;

namespace Craterline.Game.Root;

/// <summary>The coin counter's seat where no lobby shows one.</summary>
public sealed class NoCurrencyPanel : ICurrencyPanel
{
    public void Show(bool val)
    {
    }

    public void SetCoins(int coins)
    {
    }
}
