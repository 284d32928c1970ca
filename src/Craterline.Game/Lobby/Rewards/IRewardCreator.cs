namespace Craterline.Game.Lobby.Rewards;

/// <summary>Draws one skin reward from the division's table.</summary>
public interface IRewardCreator
{
    IRewardItem CreateRandomSkinReward();
}
