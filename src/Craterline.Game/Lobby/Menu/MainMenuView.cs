using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Menu;

/// <summary>
/// The lobby's main menu: the PVE and PVP buttons, and the buttons of the launcher shop, the upgrade cards, the skin
/// shop and the daily reward with the panels they open. A button or panel not built yet is left empty.
/// </summary>
public class MainMenuView : UiPanel, IMainMenuViewPanel
{
    // Scene data.
    public Button startGameButton = null!;
    public Button PvPGameButton = null!;
    public Button? AmmoButton;
    public Button? UpgradeButton;
    public Button? ShopButton;
    public Button? DailyRewardButton;

    private IUiPanel? _ammoPanel;
    private IUiPanel? _upgradePanel;
    private IUiPanel? _shopPanel;

    public event Action? OnSoloGameButtolick;

    public event Action? OnAmmoButtonClicked;

    public event Action? OnUpgradeButtonClicked;

    public event Action? OnShopButtonClicked;

    public event Action? OnDailyRewardButtonClicked;

    public event Action? OnPVPGameButtolick;

    public void Init(IUiPanel? ammo, IUiPanel? upgrade, IUiPanel? shop)
    {
        _ammoPanel = ammo;
        _upgradePanel = upgrade;
        _shopPanel = shop;
        startGameButton.OnClick.AddListener(() => OnSoloGameButtolick?.Invoke());
        PvPGameButton.OnClick.AddListener(() => OnPVPGameButtolick?.Invoke());
        AmmoButton?.OnClick.AddListener(() => OnAmmoButtonClicked?.Invoke());
        UpgradeButton?.OnClick.AddListener(() => OnUpgradeButtonClicked?.Invoke());
        ShopButton?.OnClick.AddListener(() => OnShopButtonClicked?.Invoke());
        DailyRewardButton?.OnClick.AddListener(() => OnDailyRewardButtonClicked?.Invoke());
    }

    public void ShowAmmoPanel(bool val) => _ammoPanel?.Show(val);

    public void ShowUpgradePanel(bool val) => _upgradePanel?.Show(val);

    public void ShowShopPanel(bool val) => _shopPanel?.Show(val);

    /// <summary>Closes every sub-panel, then shows or hides the whole menu.</summary>
    public override void Show(bool val)
    {
        ShowAmmoPanel(false);
        ShowUpgradePanel(false);
        ShowShopPanel(false);
        base.Show(val);
    }
}
