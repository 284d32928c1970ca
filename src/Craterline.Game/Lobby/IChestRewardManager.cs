namespace Craterline.Game.Lobby;

/// <summary>Progress towards the next reward chest. Only what the battle results call is declared.</summary>
public interface IChestRewardManager
{
    void AddChestPoint();

    /// <summary>Chests opened so far.</summary>
    int ChestOpenedCount { get; }

    /// <summary>Points towards the next chest.</summary>
    int ChestPoints { get; }
}
