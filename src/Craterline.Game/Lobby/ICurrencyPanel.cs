using Craterline.Game.Core;

namespace Craterline.Game.Lobby;

/// <summary>The lobby's coin counter; the battle loader hides it during a battle.</summary>
public interface ICurrencyPanel : IUiPanel
{
    /// <summary>Shows <paramref name="coins"/> as decimal text.</summary>
    void SetCoins(int coins);
}
