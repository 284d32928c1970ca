/*
 * Checks how chest points turn into opened chests, what the chests contain and how the result bar
 * shows progress. The constructor joins a wallet, launcher charges, skins and colours to a claim
 * manager and a reward creator, and the chest manager uses both when a point fills the goal. The
 * reward creator draws from a small table that tests adjust through its Balance before a chest is
 * made. Tests that need earlier progress build a second instance of this class with its own opened
 * count and points.
 */
using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Lobby.Rewards;

public sealed class ChestRewardTests
{
    /// <summary>
    /// Loaded on first use and then shared, so the game data is read once for all tests here.
    /// </summary>
    private static readonly Lazy<ProjectileLauncherInfos> Launchers = new(() => GameDataRecords.Load().Get<ProjectileLauncherInfos>());

    private readonly CurrencyManager _wallet = new(new() { [CurrencyType.Coins] = 0 });
    private readonly CommonLauncherInventory _charges = new(Launchers.Value);
    private readonly Table _table = new();
    private readonly PlayerSkinManager _skins;
    private readonly PlayerColorManager _colors;
    private readonly ChestRewardCreator _creator;
    private readonly RewardChestManager _chests;

    /// <summary>
    /// The test runner uses this one, for a player with no chest opened. The private constructor
    /// takes other starting progress.
    /// </summary>
    public ChestRewardTests() : this(0, 0)
    {
    }

    private ChestRewardTests(int opened, int points)
    {
        // The first skin and the first colour are marked as owned, so s1 and clr_1 are the
        // duplicates the tests run into.
        _skins = new PlayerSkinManager(new NullSkinController(), new[] { "s1", "s2", "s3" }.Select((id, i) => new VehicleSkin(new SkinData(null!, id, i == 0))));
        _colors = new PlayerColorManager(new NullSkinController(), new[] { "clr_1", "clr_2", "clr_3" }.Select((id, i) => new VehicleColor(new ColorData(new ColorSet(), id, i == 0))));
        var claim = new RewardClaimManager(_wallet, _charges, new SkinItemClaimer<VehicleSkin>(), new SkinItemClaimer<VehicleColor>());
        // The creator keeps hold of the table and the seed is fixed, so changes to Balance take
        // effect on the next chest and the draws repeat from run to run.
        _creator = new ChestRewardCreator(_table, new RewardItemFabric(_charges, "ui_coin"), _skins, _colors, _charges, new SeededRandomSource(5));
        _chests = new RewardChestManager(claim, _creator, opened, points);
    }

    [Fact]
    public void The_first_point_opens_the_fixed_first_chest_granted_before_anyone_hears_of_it()
    {
        var frag = _charges.Inventory[ProjectileLauncherType.FragGranadeLauncher].Count;
        (int Coins, bool Owned, int Frag)? seen = null;
        // The amounts are captured inside the event. Had the rewards been granted after it was
        // raised, this would record 0 coins and the old frag count.
        _chests.OnRewardItemCreated += items => seen = (_wallet.GetCurrency(CurrencyType.Coins), _colors.GetSkinById("clr_1")!.IsPurchased, _charges.Inventory[ProjectileLauncherType.FragGranadeLauncher].Count);
        var post = new List<ChestPointsUiInfo>();
        _chests.OnChestPointsChangedPostUpdate += post.Add;

        _chests.AddChestPoint();

        // clr_1 is owned from the start, so the first unowned colour of the table's list stands in for it.
        Assert.Equal((100, true, frag + 2), seen);
        Assert.True(_colors.GetSkinById("clr_2")!.IsPurchased);
        // The update after opening already shows the emptied bar and the next goal: 0 of 3.
        Assert.Equal([new ChestPointsUiInfo(0, 3)], post);
        Assert.Equal((1, 0, 3), (_chests.ChestOpenedCount, _chests.ChestPoints, _chests.ChestGoal));
    }

    [Fact]
    public void A_later_chest_with_every_skin_and_colour_owned_falls_back_to_charges_or_coins()
    {
        foreach (var item in _skins.Skins)
            item.IsPurchased = true;
        foreach (var item in _colors.Skins)
            item.IsPurchased = true;
        // Forty items from a table that offers nothing but skins and colours, so that both kinds
        // of fallback turn up.
        _table.Balance.totalItemsCount = 40;
        _table.Balance.rewardTypes = [Weighted(RewardType.VehicleSkin), Weighted(RewardType.VehicleColor)];

        var items = _creator.CreateRandomChestRewardByLeague();

        Assert.Equal(40, items.Count);
        Assert.All(items, i => Assert.True(i is CurrencyRewardItem or ProjectileLauncherRewardItem));
        // The first item is skipped because a league chest begins with coins anyway. Coins further
        // on can come only from the fallback.
        Assert.Contains(items.Skip(1), i => i is CurrencyRewardItem);
        Assert.Contains(items, i => i is ProjectileLauncherRewardItem);
    }

    [Fact]
    public void An_owned_drawn_skin_gives_way_to_the_first_unowned_one_of_the_list()
    {
        // The list puts s3 before s2, while the skin manager holds them the other way round, so
        // getting s3 shows that the table's order decides.
        _table.Balance.RewardSkinIds = [Weighted("s1"), Weighted("s3"), Weighted("s2")];

        var reward = Assert.IsType<VehicleSkinRewardItem>(_creator.CreateSkinReward("s1"));

        Assert.Equal("s3", reward.skinItem.Id);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 3)]
    public void The_goal_follows_the_chests_opened(int opened, int points, int goal)
    {
        var tests = new ChestRewardTests(opened, points);

        Assert.Equal(goal, tests._chests.ChestGoal);
    }

    [Fact]
    public void A_battle_that_pays_no_point_shows_the_result_bar_standing_still_not_the_last_fill_again()
    {
        var tests = new ChestRewardTests(1, 0);
        var result = new RecordingChestBar();
        // The second bar is the result bar. The first is a throwaway, since nothing here reads it.
        var presenter = new ChestRewardPresenter(tests._chests, new RecordingChestBar(), result);

        // Called before the point is paid, as at the start of a battle, so the fill has its
        // starting value: from 0 of 3 to 1 of 3.
        presenter.HoldResultSlider(tests._chests.ChestPointsUiInfo);
        tests._chests.AddChestPoint();
        Assert.Equal((0f, 1f / 3f), result.Fill);

        // The next battle is left early: it loads, and pays no point.
        presenter.HoldResultSlider(tests._chests.ChestPointsUiInfo);
        Assert.Equal((1f / 3f, 1f / 3f), result.Fill);

        // A chest that opened leaves the bar empty for the battle after it, not full.
        tests._chests.AddChestPoint();
        // The bar stood at 1 of 3, so these two points reach 3 of 3, open the chest and reset the
        // points to 0.
        tests._chests.AddChestPoint();
        presenter.HoldResultSlider(tests._chests.ChestPointsUiInfo);
        Assert.Equal((0f, 0f), result.Fill);
    }

    [Fact]
    public void With_goal_three_the_third_point_opens_a_league_chest_of_coins_first()
    {
        var tests = new ChestRewardTests(1, 0);
        var pre = new List<ChestPointsUiInfo>();
        tests._chests.OnChestPointsChangedPreUpdate += pre.Add;
        List<IRewardItem>? chest = null;
        tests._chests.OnRewardItemCreated += items => chest = items;
        // The upper bound is left out of the draw, so 50 to 51 can give only 50.
        tests._table.Balance.minGoldAmount = 50;
        tests._table.Balance.maxGoldAmount = 51;

        for (var i = 0; i < 3; i++)
            tests._chests.AddChestPoint();

        // This event comes before the reset, so the third entry shows the full 3 of 3 that the
        // player never sees in ChestPoints afterwards.
        Assert.Equal([new ChestPointsUiInfo(1, 3), new ChestPointsUiInfo(2, 3), new ChestPointsUiInfo(3, 3)], pre);
        Assert.Equal(50, Assert.IsType<CurrencyRewardItem>(chest![0]).Amount);
        // The leading coins count towards totalItemsCount; they are not an extra on top.
        Assert.Equal(tests._table.Balance.totalItemsCount, chest.Count);
        Assert.Equal((2, 0), (tests._chests.ChestOpenedCount, tests._chests.ChestPoints));
    }

    private static WeightableSimpleType<T> Weighted<T>(T value) => new() { weight = 1f, value = value };

    private sealed class Table : ILeagueRewardSelector
    {
        public RewardItemsBalance Balance { get; } = new()
        {
            totalItemsCount = 3,
            minGoldAmount = 10,
            maxGoldAmount = 20,
            rewardTypes = [Weighted(RewardType.Coins), Weighted(RewardType.Projectile)],
            projectileRewardDatas = [new WeightableProjectileRewardData { weight = 1f, projectileType = ProjectileLauncherType.DrillLauncher, projectileCountmin = 1, projectileCountMax = 3 }],
            RewardSkinIds = [Weighted("s2")],
            RewardColorsIds = [Weighted("clr_2"), Weighted("clr_3")],
        };

        /// <summary>
        /// Returns the same object on each call, which is why a test can edit Balance after the
        /// creator is built.
        /// </summary>
        public RewardItemsBalance GetRewardBalance() => Balance;
    }

    private sealed class RecordingChestBar : IAnimatedChestSlider
    {
        /// <summary>
        /// Holds the last instruction to the bar, whichever method gave it. Equal ends mean
        /// standing still, different ends mean a fill to animate.
        /// </summary>
        public (float From, float To) Fill { get; private set; }

        public void SetSlider(float fill) => Fill = (fill, fill);

        public void ShowSliderSeparator(bool show)
        {
        }

        public void SetDynamicSliderInfo(float from, float to) => Fill = (from, to);

        /// <summary>
        /// Already completed, so a presenter that awaits the animation goes on at once.
        /// </summary>
        public Task PlayFillAnimation() => Task.CompletedTask;
    }
}
