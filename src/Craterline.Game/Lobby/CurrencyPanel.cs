/*
 * Writes the coin amount into a scene text, which must be assigned before the first SetCoins call.
 */
using System.Globalization;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby;

/// <summary>The lobby's coin counter.</summary>
public class CurrencyPanel : UiPanelCG, ICurrencyPanel
{
    // Scene data.
    public Text coinsText = null!;

    public void SetCoins(int coins) => coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
}
