namespace Craterline.Game.Lobby;

/// <summary>Chest progress held in memory only, for the desktop until the chests exist: it counts points, nothing opens.</summary>
public sealed class MemoryChestRewardManager : IChestRewardManager
{
    public int ChestPoints { get; private set; }

    public int ChestOpenedCount => 0;

    public void AddChestPoint() => ChestPoints++;
}
