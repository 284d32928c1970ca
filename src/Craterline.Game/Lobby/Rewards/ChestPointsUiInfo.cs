namespace Craterline.Game.Lobby.Rewards;

/// <summary>Chest progress as the bars show it.</summary>
public readonly record struct ChestPointsUiInfo(int currentChestPoints, int chestGoal);
