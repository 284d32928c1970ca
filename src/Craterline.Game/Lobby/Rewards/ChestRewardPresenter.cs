namespace Craterline.Game.Lobby.Rewards;

/// <summary>Keeps the lobby's chest bar on the points and sets the finish screen's bar up to play the last point.</summary>
public sealed class ChestRewardPresenter
{
    private readonly IChestBar _menuSlider;
    private readonly IAnimatedChestSlider _resultSlider;

    public ChestRewardPresenter(IChestRewardManagerModel chests, IChestBar menuSlider, IAnimatedChestSlider resultSlider)
    {
        _menuSlider = menuSlider;
        _resultSlider = resultSlider;
        chests.OnChestPointsChangedPreUpdate += SetDynamicSliderInfo;
        chests.OnChestPointsChangedPostUpdate += SetMenuSlider;
        SetMenuSlider(chests.ChestPointsUiInfo);
    }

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
}
