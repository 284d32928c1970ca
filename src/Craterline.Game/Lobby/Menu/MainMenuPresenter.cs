using Craterline.Engine.Async;
using Craterline.Engine.Services;
using Craterline.Game.Battle;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Rewards;

namespace Craterline.Game.Lobby.Menu;

/// <summary>
/// The main menu's behaviour: PVE waits a moment on the waiting panel "for an opponent" before its battle loads,
/// PVP loads at once, and the lobby's sub-panels open one at a time (opening one closes the one opened last).
/// </summary>
public sealed class MainMenuPresenter
{
    /// <summary>Shortest wait on the waiting panel, ms.</summary>
    public const int MinWaitMs = 1000;

    /// <summary>The wait is drawn below this, ms.</summary>
    public const int MaxWaitMsExclusive = 3000;

    private readonly IUiPanel? _ammoPanel;
    private readonly IUiPanel? _upgradePanel;
    private readonly IUiPanel? _shopPanel;
    private readonly IUiPanel _waitOpponentPanel;
    private readonly IBattleLoader _battleLoader;
    private readonly FrameTasks _tasks;
    private readonly IRandomSource _random;
    private readonly ILog _log;
    private IUiPanel? lastOpenPanel;

    public MainMenuPresenter(IMainMenuViewPanel mainMenuViewPanel, IBackPanelView? ammoPanel, IBackPanelView? upgradePanel, IBackPanelView? shopPanel, IUiPanel waitOpponentPanel, IBattleLoader battleLoader, FrameTasks tasks, IRandomSource random, ILog log, IDailyRewardPresenter? dailyRewardPresenter = null)
    {
        _ammoPanel = ammoPanel;
        _upgradePanel = upgradePanel;
        _shopPanel = shopPanel;
        _waitOpponentPanel = waitOpponentPanel;
        _battleLoader = battleLoader;
        _tasks = tasks;
        _random = random;
        _log = log;
        waitOpponentPanel.Show(false);
        mainMenuViewPanel.Show(false);
        foreach (var panel in new[] { ammoPanel, upgradePanel, shopPanel })
        {
            if (panel != null)
                panel.OnBackClick += () => panel.Show(false);
        }

        mainMenuViewPanel.OnSoloGameButtolick += OnBattleClick;
        mainMenuViewPanel.OnPVPGameButtolick += OnPvpBattleClick;
        mainMenuViewPanel.OnAmmoButtonClicked += ShowAmmoPanel;
        mainMenuViewPanel.OnUpgradeButtonClicked += ShowUpgradePanel;
        mainMenuViewPanel.OnShopButtonClicked += ShowShopPanel;
        if (dailyRewardPresenter != null)
            mainMenuViewPanel.OnDailyRewardButtonClicked += dailyRewardPresenter.ShowAnimatedPanel;
    }

    /// <summary>The sub-panel opened last, until another opens.</summary>
    public IUiPanel? LastOpenPanel => lastOpenPanel;

    public void ShowAmmoPanel() => Open(_ammoPanel);

    public void ShowUpgradePanel() => Open(_upgradePanel);

    public void ShowShopPanel() => Open(_shopPanel);

    public void OnBattleClick() => WaitAndLoadPve().Forget(_log);

    public void OnPvpBattleClick() => _battleLoader.LoadBattle(BattleMode.PVP);

    private void Open(IUiPanel? panel)
    {
        if (panel == null)
            return;
        lastOpenPanel?.Show(false);
        lastOpenPanel = null;
        panel.Show(true);
        lastOpenPanel = panel;
    }

    private async Task WaitAndLoadPve()
    {
        var wait = _random.Range(MinWaitMs, MaxWaitMsExclusive);
        _waitOpponentPanel.Show(true);
        await _tasks.Delay(wait, CancellationToken.None);
        _waitOpponentPanel.Show(false);
        _battleLoader.LoadBattle(BattleMode.PVE);
    }
}
