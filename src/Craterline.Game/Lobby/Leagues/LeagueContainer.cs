using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// The league's sub-root: builds the ladder from the league records, starts the league system from the saved
/// league record, and creates the reward selector, the unlock manager, the bars' presenter and the pop-up's presenter.
/// </summary>
public sealed class LeagueContainer : Component
{
    /// <summary>The league records in ladder order.</summary>
    public List<LeagueInfo> leaguesInfos = new();

    /// <summary>Finds a division's balance record by its file name.</summary>
    public Func<string, BattleBalanceInfo> balanceByName = null!;

    public SpriteLibrary sprites = null!;

    public LeagueSlider? StaticLeagueSlider;
    public LeagueSlider? DynamicLeagueSlider;
    public UnlockedItemsPopUpWindow unlockedItemsPopUpWindow = null!;
    public ITemplate<IUnlockedItemView> unlockedItemTemplate = null!;

    public LeagueSystem leagueSystem { get; private set; } = null!;
    public LeagueRewardSelector leagueRewardSelector { get; private set; } = null!;
    public LeagueUnlockManager leagueUnlockManager { get; private set; } = null!;
    public LeagueIconManager leagueVisualManager { get; private set; } = null!;
    public LeagueSliderPresenter SliderPresenter { get; private set; } = null!;
    public UnlockedItemsPresenter UnlockedItems { get; private set; } = null!;

    public void Init(LeagueSaveData saved)
    {
        var leagues = leaguesInfos.Select(info => new League(info, info.BattleBalanceInfoByDivision.Select(balanceByName).ToList())).ToList();
        leagueVisualManager = new LeagueIconManager(leagues, sprites);
        leagueSystem = GameObject.AddComponent<LeagueSystem>();
        leagueSystem.Init(leagues, saved.playerCups, saved.playerMaxCups, saved.playerMaxRank, Scene.Log);
        leagueRewardSelector = new LeagueRewardSelector(leagueSystem);
        leagueUnlockManager = new LeagueUnlockManager(leagueSystem);
        SliderPresenter = new LeagueSliderPresenter(leagueSystem, leagueVisualManager, DynamicLeagueSlider, StaticLeagueSlider, Scene.Log);
        unlockedItemsPopUpWindow.Init();
        UnlockedItems = new UnlockedItemsPresenter(Scene, unlockedItemsPopUpWindow, unlockedItemTemplate, leagueUnlockManager, sprites);
    }
}
