namespace Craterline.Game.Lobby.Rewards;

/// <summary>How a day cell of the daily window looks next to the day last claimed.</summary>
public enum DailyRewardViewState
{
    CurrentDay = 0,
    NextDay = 1,
    PreviousDay = 2,
}
