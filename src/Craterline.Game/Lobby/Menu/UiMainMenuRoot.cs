/*
 * Wires up the lobby from panels assigned as scene data. Init prepares the panels first, then
 * builds the presenters over them with the services it is given. Both presenter properties hold
 * null until it has run, so call it before reading them, and only once: a second call would add
 * the button listeners again.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Teams;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Lobby.Settings;

namespace Craterline.Game.Lobby.Menu;

/// <summary>
/// The lobby's sub-root: holds the lobby's panels and the screens around a battle, initialises them and creates the
/// presenters of the main menu, the nickname and the settings.
/// </summary>
public sealed class UiMainMenuRoot : Component
{
    // Scene data.
    public MainMenuView MainMenuView = null!;
    public UiPanelCG BattlePanel = null!;
    public UiPanelBack? ShopPanel;
    public UiPanelBack? AmmoPanel;
    public UiPanelBack? UpgradePanel;
    public CanvasGroup PrepareBattleCanvas = null!;
    public CanvasGroup BattleCanvas = null!;
    public UiLoadFader uiLoadFader = null!;
    public UiPanelCG WaitOpponentPanel = null!;
    public UiNamePanel namePanel = null!;
    public InteruptGamePanel interuptGamePanel = null!;
    public SettingsPanel settingsPanel = null!;
    public SettingsButton soundButton = null!;
    public SettingsButton viabrationButton = null!;
    public CurrencyPanel currencyPanel = null!;

    /// <summary>The in-battle settings window's presenter, made by <see cref="Init"/>.</summary>
    public SettingsPanelPresenter SettingsPresenter { get; private set; } = null!;

    public MainMenuPresenter MainMenuPresenter { get; private set; } = null!;

    public void Init(IBattleLoader battleLoader, INameManager nameManager, ISettingComponentManager music, ISettingComponentManager vibration, IDailyRewardPresenter? dailyRewardPresenter = null)
    {
        uiLoadFader.Init();
        AmmoPanel?.Init();
        UpgradePanel?.Init();
        // Besides following the stored name, this runs the end-edit step once, so a null or empty
        // stored name becomes "Player" at once.
        namePanel.Init(nameManager);
        // The view and the main menu presenter below must get the same three panels. One left null
        // is passed on as null, and the view then skips showing it.
        MainMenuView.Init(AmmoPanel, UpgradePanel, ShopPanel);
        SettingsPresenter = new SettingsPanelPresenter(interuptGamePanel, settingsPanel, battleLoader, Scene.Time);
        _ = new GameSettingsPresenter(music, vibration, soundButton, viabrationButton);
        MainMenuPresenter = new MainMenuPresenter(MainMenuView, AmmoPanel, UpgradePanel, ShopPanel, WaitOpponentPanel, battleLoader, Scene.Tasks, Scene.Random, Scene.Log, dailyRewardPresenter);
    }
}
