using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>A division's chest reward table.</summary>
public sealed class RewardItemsBalance
{
    /// <summary>Rewards in a chest, the guaranteed coins included.</summary>
    public int totalItemsCount;

    /// <summary>Range of a coin reward, upper bound excluded.</summary>
    public int minGoldAmount;

    public int maxGoldAmount;

    public List<WeightableSimpleType<RewardType>> rewardTypes = new();

    public List<WeightableProjectileRewardData> projectileRewardDatas = new();

    public List<WeightableSimpleType<string>> RewardSkinIds = new();

    public List<WeightableSimpleType<string>> RewardColorsIds = new();
}
