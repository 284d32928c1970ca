using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Menu;

/// <summary>The lobby's main menu: its buttons and the sub-panels it shows.</summary>
public interface IMainMenuViewPanel : IUiPanel
{
    event Action? OnSoloGameButtolick;

    event Action? OnAmmoButtonClicked;

    event Action? OnUpgradeButtonClicked;

    event Action? OnShopButtonClicked;

    event Action? OnDailyRewardButtonClicked;

    event Action? OnPVPGameButtolick;

    void ShowAmmoPanel(bool val);

    void ShowUpgradePanel(bool val);

    void ShowShopPanel(bool val);
}
