namespace Craterline.Game.Lobby;

/// <summary>Progress towards the next reward chest. Only what the battle results call is declared.</summary>
public interface IChestRewardManager
{
    void AddChestPoint();
}
