using Craterline.Engine.Scene;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// Keeps the lobby's chest bar on the points, sets the finish screen's bar up to play the last point, and shows each
/// opened chest in a pop-up of its own with a cell per reward.
/// </summary>
public sealed class ChestRewardPresenter : IRewardItemVisitor
{
    private readonly IChestBar _menuSlider;
    private readonly IAnimatedChestSlider _resultSlider;
    private readonly ITemplate<UiRewardChestPopUp>? _popUp;
    private readonly Transform? _popUpParent;
    private readonly ITemplate<RewardItemView>? _cell;
    private RewardItemView? _lastCell;

    public ChestRewardPresenter(IChestRewardManagerModel chests, IChestBar menuSlider, IAnimatedChestSlider resultSlider,
        ITemplate<UiRewardChestPopUp>? popUp = null, Transform? popUpParent = null, ITemplate<RewardItemView>? cell = null)
    {
        _menuSlider = menuSlider;
        _resultSlider = resultSlider;
        _popUp = popUp;
        _popUpParent = popUpParent;
        _cell = cell;
        chests.OnRewardItemCreated += OnRewardChestClaim;
        chests.OnChestPointsChangedPreUpdate += SetDynamicSliderInfo;
        chests.OnChestPointsChangedPostUpdate += SetMenuSlider;
        SetMenuSlider(chests.ChestPointsUiInfo);
    }

    /// <summary>The pop-ups open now, oldest first.</summary>
    public List<UiRewardChestPopUp> OpenPopUps { get; } = new();

    public void SetMenuSlider(ChestPointsUiInfo info)
    {
        _menuSlider.ShowSliderSeparator(info.chestGoal > 1);
        _menuSlider.SetSlider((float)info.currentChestPoints / info.chestGoal);
    }

    public void SetDynamicSliderInfo(ChestPointsUiInfo info)
    {
        _resultSlider.SetDynamicSliderInfo((float)(info.currentChestPoints - 1) / info.chestGoal, (float)info.currentChestPoints / info.chestGoal);
        _resultSlider.ShowSliderSeparator(info.chestGoal > 1);
    }

    /// <summary>
    /// Sets the finish screen's bar to stand still on the current points. Called as each battle loads: a battle that
    /// pays no point (an interrupted one) must not replay the previous battle's fill; a paid point sets it anew.
    /// </summary>
    public void HoldResultSlider(ChestPointsUiInfo info)
    {
        float fill = (float)info.currentChestPoints / info.chestGoal;
        _resultSlider.SetDynamicSliderInfo(fill, fill);
        _resultSlider.ShowSliderSeparator(info.chestGoal > 1);
    }

    public void OnRewardChestClaim(List<IRewardItem> items)
    {
        if (_popUp == null || _popUpParent == null || _cell == null)
            return;
        var scene = _popUpParent.GameObject.Scene;
        var popUp = scene.Instantiate(_popUp, _popUpParent);
        var cells = new List<RewardItemView>();
        foreach (var item in items)
        {
            _lastCell = scene.Instantiate(_cell, popUp.rewardContainer);
            item.Accept(this);
            cells.Add(_lastCell);
        }
        _lastCell = null;
        popUp.Init(cells);
        popUp.OnWindowClose += OnWindowClose;
        OpenPopUps.Add(popUp);
    }

    public void Visit(ProjectileLauncherRewardItem item) => Fill(item, item.Amount);

    public void Visit(VehicleSkinRewardItem item) => Fill(item, null);

    public void Visit(VehicleColorRewardItem item)
    {
        Fill(item, null);
        _lastCell!.icon.Color = item.VehicleColor.Tint;
    }

    public void Visit(CurrencyRewardItem item) => Fill(item, item.Amount);

    private void Fill(IRewardItem item, int? count)
    {
        _lastCell!.InitItem(item.Icon, item.Name);
        if (count is { } amount)
            _lastCell.SetRewardCount(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnWindowClose(UiRewardChestPopUp popUp)
    {
        popUp.OnWindowClose -= OnWindowClose;
        OpenPopUps.Remove(popUp);
        popUp.Scene.Destroy(popUp.GameObject);
    }
}
