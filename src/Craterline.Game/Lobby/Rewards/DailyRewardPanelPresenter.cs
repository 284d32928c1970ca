using Craterline.Engine.Scene;
using Craterline.Engine.Services;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// Fills the daily window with a cell per day while it is open (claimed days, today's, later days) and shows it when
/// a day is claimed or the menu asks; its cells are destroyed when it closes.
/// </summary>
public sealed class DailyRewardPanelPresenter : IDailyRewardPresenter, IRewardItemVisitor
{
    private readonly IDailyRewardManager _manager;
    private readonly IDailyRewardViewPanel _panel;
    private readonly ITemplate<DailyRewardView> _cell;
    private readonly Dictionary<IRewardItem, DailyRewardView> _views = new();

    public DailyRewardPanelPresenter(IDailyRewardManager manager, IDailyRewardViewPanel panel, ITemplate<DailyRewardView> cell, ILog log)
    {
        _manager = manager;
        _panel = panel;
        _cell = cell;
        panel.OnCloseInvoked += () => ShowPanel(false);
        manager.OnDailyRewardClaimed += () => ShowPanel(true);
        log.Debug("is reward day " + (manager.IsNewRewardDay ? "True" : "False"));
        ShowPanel(manager.IsNewRewardDay);
    }

    /// <summary>The day cells now open, in day order.</summary>
    public IReadOnlyCollection<DailyRewardView> Views => _views.Values;

    public void ShowPanel(bool show)
    {
        SetupDailyItemsView(show);
        _panel.Show(show);
    }

    public void ShowAnimatedPanel()
    {
        SetupDailyItemsView(true);
        _panel.AnimatedShow(true);
    }

    public void Visit(ProjectileLauncherRewardItem item) => InitViewItem(item, item.Amount);

    public void Visit(VehicleSkinRewardItem item) => InitViewItem(item, null);

    public void Visit(VehicleColorRewardItem item)
    {
        InitViewItem(item, null);
        _views[item].icon.Color = item.VehicleColor.Tint;
    }

    public void Visit(CurrencyRewardItem item) => InitViewItem(item, item.Amount);

    private void SetupDailyItemsView(bool show)
    {
        // A show while the cells are up (the menu button over a claimed day's window) rebuilds them, never adds more.
        ClearViews();
        if (!show)
            return;
        var scene = _panel.IconParent.GameObject.Scene;
        foreach (var item in _manager.RewardItems)
        {
            _views[item] = scene.Instantiate(_cell, _panel.IconParent);
            item.Accept(this);
        }
    }

    private void ClearViews()
    {
        foreach (var view in _views.Values.Reverse())
        {
            // Out of the layout at once; the destroy itself lands at the end of the frame.
            view.GameObject.SetActive(false);
            view.Scene.Destroy(view.GameObject);
        }
        _views.Clear();
    }

    private void InitViewItem(IRewardItem item, int? amount)
    {
        var index = _manager.RewardItems.IndexOf(item);
        var day = _manager.CurrentRewardDay;
        var state = index < day ? DailyRewardViewState.PreviousDay : index == day ? DailyRewardViewState.CurrentDay : DailyRewardViewState.NextDay;
        var view = _views[item];
        view.InitItem(item.Icon, state, item.Name, "DAY " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (amount is { } count)
            view.SetRewardCount("X" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
