namespace Craterline.Game.Lobby.Rewards;

/// <summary>The chest progress and the opened chests, as the bars and the pop-up follow them.</summary>
public interface IChestRewardManagerModel
{
    /// <summary>A chest opened; its items are granted already.</summary>
    event Action<List<IRewardItem>> OnRewardItemCreated;

    /// <summary>A point arrived: the points counting it, before a full chest resets them.</summary>
    event Action<ChestPointsUiInfo> OnChestPointsChangedPreUpdate;

    /// <summary>The points after the point, 0 when it opened a chest.</summary>
    event Action<ChestPointsUiInfo> OnChestPointsChangedPostUpdate;

    ChestPointsUiInfo ChestPointsUiInfo { get; }
}
