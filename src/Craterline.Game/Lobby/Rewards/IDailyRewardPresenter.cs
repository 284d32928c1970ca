namespace Craterline.Game.Lobby.Rewards;

/// <summary>Opens the daily reward window; the main menu's daily button calls it.</summary>
public interface IDailyRewardPresenter
{
    void ShowAnimatedPanel();
}
