namespace Craterline.Game.Lobby.Leagues;

/// <summary>The chest reward table of the player's current division.</summary>
public interface ILeagueRewardSelector
{
    RewardItemsBalance GetRewardBalance();
}
