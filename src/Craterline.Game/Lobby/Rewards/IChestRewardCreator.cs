namespace Craterline.Game.Lobby.Rewards;

/// <summary>Fills chests: the fixed first one and the later ones from the division's table.</summary>
public interface IChestRewardCreator
{
    List<IRewardItem> CreateFirstChestReward();

    List<IRewardItem> CreateRandomChestRewardByLeague();
}
