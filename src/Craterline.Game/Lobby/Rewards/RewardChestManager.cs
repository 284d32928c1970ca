/*
 * Turns single chest points into opened chests and reports each step through events. AddChestPoint
 * announces the raised count, then either stops below the goal or grants a chest through the claim
 * visitor, resets the points and announces 0. The creator supplies the items, and the number of
 * chests opened decides both the goal and which kind of chest is filled.
 */
using Craterline.Game.Persistence;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>
/// Counts chest points; the first chest opens at the first point, every later one at the third. An opened chest's
/// items are granted at once, before anyone is told of them.
/// </summary>
public sealed class RewardChestManager : IChestRewardManager, IChestRewardManagerModel
{
    private readonly IRewardItemVisitor _claim;
    private readonly IChestRewardCreator _creator;
    private int chestOpenedCount;
    private int chestPoints;

    public RewardChestManager(IRewardItemVisitor claim, IChestRewardCreator creator, int chestOpenedCount, int chestPoints)
    {
        _claim = claim;
        _creator = creator;
        // The count is cleaned before the goal is worked out from it, and the goal must exist
        // before the points are clamped.
        this.chestOpenedCount = Math.Max(0, chestOpenedCount);
        ChestGoal = CalculateChestGoal();
        // Restored points stay below the goal: with a goal of 3, a saved 5 becomes 2.
        this.chestPoints = Math.Clamp(chestPoints, 0, ChestGoal - 1);
    }

    public event Action<List<IRewardItem>> OnRewardItemCreated = _ => { };

    public event Action<ChestPointsUiInfo> OnChestPointsChangedPreUpdate = _ => { };

    public event Action<ChestPointsUiInfo> OnChestPointsChangedPostUpdate = _ => { };

    /// <summary>Points that open the next chest.</summary>
    public int ChestGoal { get; private set; }

    public int ChestOpenedCount => chestOpenedCount;

    public int ChestPoints => chestPoints;

    public ChestPointsUiInfo ChestPointsUiInfo => new(chestPoints, ChestGoal);

    public void AddChestPoint()
    {
        chestPoints++;
        OnChestPointsChangedPreUpdate(new ChestPointsUiInfo(chestPoints, ChestGoal));
        if (chestPoints < ChestGoal)
        {
            OnChestPointsChangedPostUpdate(new ChestPointsUiInfo(chestPoints, ChestGoal));
            return;
        }
        CreateChest();
        chestPoints = 0;
        OnChestPointsChangedPostUpdate(new ChestPointsUiInfo(0, ChestGoal));
        // Raised last, since CreateChest tells the first chest by a count of 0; handlers of the
        // events above still read the old count.
        chestOpenedCount++;
    }

    private int CalculateChestGoal() => RewardLoadDataCreator.ChestGoal(chestOpenedCount);

    private void CreateChest()
    {
        List<IRewardItem> items;
        if (chestOpenedCount == 0)
        {
            items = _creator.CreateFirstChestReward();
            ChestGoal = RewardLoadDataCreator.LaterChestGoal;
        }
        else
        {
            items = _creator.CreateRandomChestRewardByLeague();
        }
        foreach (var item in items)
            item.Accept(_claim);
        OnRewardItemCreated(items);
    }
}
