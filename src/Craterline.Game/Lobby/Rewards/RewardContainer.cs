using Craterline.Engine.Scene;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// The rewards' sub-root: builds the item factory, the chest creator, the chest and daily managers and their
/// presenters once at start-up, after the wallet, the league, the charges and the looks exist.
/// </summary>
public sealed class RewardContainer : Component
{
    // Scene data.
    public string currencyCoinIcon = "ui_coin";
    public DailyRewardPanel dailyRewardPanel = null!;
    public ITemplate<DailyRewardView> dailyRewardView = null!;
    public Transform popUpParent = null!;
    public ITemplate<UiRewardChestPopUp> chestPopUp = null!;
    public IChestBar menuSlider = null!;
    public IAnimatedChestSlider resultMatchSlider = null!;
    public ITemplate<RewardItemView> rewardItemView = null!;

    public RewardItemFabric itemFabric { get; private set; } = null!;
    public ChestRewardCreator chestRewardCreator { get; private set; } = null!;
    public RewardChestManager chestRewardManager { get; private set; } = null!;
    public DailyRewardManager dailyRewardManager { get; private set; } = null!;
    public ChestRewardPresenter ChestRewardPresenter { get; private set; } = null!;

    /// <summary>Handed to the main menu, whose daily button opens the window.</summary>
    public DailyRewardPanelPresenter DailyRewardPanelPresenter { get; private set; } = null!;

    /// <summary>Builds the whole rewards side; the same charges inventory serves the item factory and the chest creator.</summary>
    public void Init(ILauncherInventory fabricLaunchers, ILeagueRewardSelector rewardSelector, IRewardItemVisitor claim,
        ISkinItemManager<VehicleSkin> skins, ISkinItemManager<VehicleColor> colors, ILauncherInventory creatorLaunchers, RewardSaveData saved)
    {
        itemFabric = new RewardItemFabric(fabricLaunchers, currencyCoinIcon);
        chestRewardCreator = new ChestRewardCreator(rewardSelector, itemFabric, skins, colors, creatorLaunchers, Scene.Random);
        chestRewardManager = new RewardChestManager(claim, chestRewardCreator, saved.chestOpenedCount, saved.chestPoints);
        dailyRewardManager = new DailyRewardManager(DailyRewardTable.CreateDailyRewards(itemFabric, chestRewardCreator), claim, saved.lastRewardTime, saved.rewardDay, Scene.Clock, Scene.Log);
        dailyRewardPanel.Init();
        DailyRewardPanelPresenter = new DailyRewardPanelPresenter(dailyRewardManager, dailyRewardPanel, dailyRewardView, Scene.Log);
        ChestRewardPresenter = new ChestRewardPresenter(chestRewardManager, menuSlider, resultMatchSlider, chestPopUp, popUpParent, rewardItemView);
    }

    /// <summary>Development aid: adds one chest point, as a paid battle does.</summary>
    public void DebugAddChestPoints() => chestRewardManager.AddChestPoint();
}
