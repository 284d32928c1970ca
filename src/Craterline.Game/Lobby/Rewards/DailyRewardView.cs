using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>One day of the daily window: the reward's cell with its day, a background by state and a check mark.</summary>
public class DailyRewardView : RewardItemView
{
    // Scene data.
    public Text dayText = null!;
    public Image backGroundImage = null!;
    public Color currentDaySprite;
    public Color nextDaySprite;
    public Color previousDaySprite;
    public GameObject checkMark = null!;

    public void InitItem(string iconName, DailyRewardViewState state, string name, string day)
    {
        InitItem(iconName, name);
        dayText.Value = day;
        backGroundImage.Color = state switch
        {
            DailyRewardViewState.CurrentDay => currentDaySprite,
            DailyRewardViewState.NextDay => nextDaySprite,
            _ => previousDaySprite,
        };
        checkMark.SetActive(state != DailyRewardViewState.NextDay);
    }
}
