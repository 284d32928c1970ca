/*
 * Checks the match data that the builder makes for bot battles, the tutorial and local two-player
 * battles. The constructor wires the real builder and balance manager to a fake lobby, fake looks
 * and small hand-written balance records. Each weighted list in those records has a single entry,
 * so a draw can give only one result and the expected numbers can be worked out by hand. A test
 * may first change a record, then calls one of the create methods, or the ammo spread directly,
 * and reads the result.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public sealed class MatchDataTests : IDisposable
{
    private readonly Battlefield _field = new(seed: 7);
    private readonly FakeLobby _lobby = new();
    private readonly FakeLooks _looks = new();
    /// <summary>
    /// Larger than the bot team size in both balance records, 2 and 1, so the rule that bots are
    /// never fewer than the player's tanks shows in the results.
    /// </summary>
    private readonly PlayerTeamSizeHolder _teamSize = new() { PlayerTeamSize = 3 };
    /// <summary>
    /// Defaults is declared further down but is static, so it is already filled when this instance
    /// field is set.
    /// </summary>
    private readonly StatController _playerStats = new(Defaults.vehicleDefaultStat);
    private readonly MatchBattleDataManager _builder;
    /// <summary>
    /// Differs from the division's record in team size, factor and charges, so results show which
    /// record was used. The constructor replaces its levels and reward.
    /// </summary>
    private readonly BattleBalanceInfo _tutorial = Balance(botTeamSize: 1, factor: 0.5f, total: 0, []);

    private static readonly DefaultVehicleStat Defaults = new()
    {
        vehicleDefaultStat = new()
        {
            [StatType.HP] = 100, [StatType.DMG] = 20, [StatType.SPEED] = 5, [StatType.FIRE_FORCE] = 20,
            [StatType.CRIT_CHANCE] = 10, [StatType.CRIT_DMG] = 50, [StatType.FUEL] = 30,
        },
    };

    public MatchDataTests()
    {
        _builder = _field.Scene.CreateObject("MatchData").AddComponent<MatchBattleDataManager>();
        // The template keeps the level's name for the tests to read; its loader returns null, as
        // no level is instantiated here.
        _builder.levelTemplates = name => new Template<Level>(name, _ => null!);
        // Each miss radius marks its place in the list: index 0 gives 10, 1 gives 20 and 2 gives
        // 30.
        _builder.botAiDifficultSetups = [Setup(10f), Setup(20f), Setup(30f)];
        // Four charges over two kinds are more than one kind may hold, so the spread has to use
        // both.
        var balance = Balance(botTeamSize: 2, factor: 2f, total: 4, [ProjectileLauncherType.BigRocketLauncher, ProjectileLauncherType.FragGranadeLauncher]);
        _lobby.Division = balance;
        _lobby.SetCharges(ProjectileLauncherType.RocketLauncher, 2);
        _lobby.SetCharges(ProjectileLauncherType.HealLauncher, 0);
        _tutorial.levels = ["TutorialLevel"];
        _tutorial.rewardMatchData = new RewardMatchData(0, 50, 50, 7, 0);
        // The fake lobby fills several roles at once, so what the builder reads and what it
        // reports meet in one object the tests can inspect.
        _builder.Init(new BattleBalanceManager(_lobby, [balance], _tutorial, new PlayerStatisticManager(), _field.Host.Log), _lobby, _looks.Selector(_field.Scene.Random), _looks, _teamSize, _playerStats, _lobby, Defaults, _lobby);
    }

    private LogRing Log => _field.Host.Log;

    public void Dispose() => _field.Dispose();

    [Fact]
    public void Bots_are_never_fewer_than_the_players_tanks_and_their_cards_leave_the_players_team_size_alone()
    {
        var data = _builder.CreateMatchBattleData(isTutorial: false);

        // The record asks for 2 bots, but the player brings 3 tanks, so 3 bots are expected.
        Assert.Equal(3, data.enemyMatchData.teamSize);
        Assert.Equal(3, _teamSize.PlayerTeamSize);
        Assert.Equal(3, Assert.Single(_lobby.BotCards).teamCardLvl);
    }

    // Designer indexes count from 0; one at or past the end of the list takes the last setup.
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(2, 30f)]
    [InlineData(3, 30f)]
    [InlineData(8, 30f)]
    public void The_drawn_difficulty_index_picks_the_bots_setup(int index, float missRadius)
    {
        // A single entry with weight 1 forces the draw to this index.
        _lobby.Division.weightTeamInfos[0].value.enemyDifficulties = [new(1f, index)];
        _builder.botDataPreference = new BotDataPreference { maxWaterAttention = 4f, fireAiData = new FireAiData { CheckFireRate = 5 } };

        var ai = _builder.CreateMatchBattleData(false).enemyMatchData.botAiData;

        // The bot data is put together from two sources: the miss radius from the chosen setup,
        // the rest from the preference set above.
        Assert.Equal(missRadius, ai.botAiDifficultSetup.missRadius);
        Assert.Equal(4f, ai.maxWaterAttention);
        // The fire data is passed on by reference, not copied, so bots share it with the
        // preference.
        Assert.Same(_builder.botDataPreference.fireAiData, ai.fireAiData);
    }

    [Fact]
    public void A_bot_side_always_holds_the_rocket_launcher_and_at_most_three_charges_a_kind()
    {
        var charges = _builder.CreateMatchBattleData(false).enemyMatchData.projectiles;

        // The balance record does not list this launcher, so the builder must add it by itself.
        Assert.True(charges.ContainsKey(ProjectileLauncherType.RocketLauncher));
        // With at most three a kind, four charges split 3 and 1, 2 and 2, or 1 and 3. Both kinds
        // therefore hold at least one, and neither lookup can miss its key.
        Assert.Equal(4, charges[ProjectileLauncherType.BigRocketLauncher] + charges[ProjectileLauncherType.FragGranadeLauncher]);
        Assert.All(charges.Values, c => Assert.InRange(c, 0, 3));
    }

    [Fact]
    public void Bot_stats_scale_the_fight_stats_only_and_hp_starts_full()
    {
        // Building the dictionary throws on a repeated type, so this also checks that each stat
        // appears once.
        var stats = _builder.CreateMatchBattleData(false).enemyMatchData.stats.ToDictionary(s => s.StatType);

        // The fake cards add one DMG per point: no points here, so DMG is the default times the factor.
        Assert.Equal(7, stats.Count);
        // With the factor 2, HP goes from 100 to 200, DMG from 20 to 40, crit chance from 10 to 20
        // and crit damage from 50 to 100.
        Assert.Equal((200f, 200f, 40f, 20f, 100f), (stats[StatType.HP].Value, stats[StatType.HP].MaxValue, stats[StatType.DMG].Value, stats[StatType.CRIT_CHANCE].Value, stats[StatType.CRIT_DMG].Value));
        // Speed, fire force and fuel keep their defaults of 5, 20 and 30.
        Assert.Equal((5f, 20f, 30f), (stats[StatType.SPEED].Value, stats[StatType.FIRE_FORCE].Value, stats[StatType.FUEL].Value));
    }

    [Fact]
    public void The_players_side_works_on_copies_of_the_lobbys_stats_and_charges()
    {
        var player = _builder.CreateMatchBattleData(false).playerMatchData;
        // Changes the match's stat and charge so that a shared object would show: the lobby must
        // still read 100 HP and 2 rockets below.
        player.stats.First(s => s.StatType == StatType.HP).AddStat(-60f);
        player.projectiles[ProjectileLauncherType.RocketLauncher] = 0;

        Assert.Equal(("Ace", 3), (player.PlayerName, player.teamSize));
        Assert.Equal(100f, _playerStats.GetStat(StatType.HP).Value);
        Assert.Equal(2, _lobby.Charges[ProjectileLauncherType.RocketLauncher].Count);
    }

    [Fact]
    public void The_tutorials_match_data_comes_from_the_tutorial_record_against_the_named_bot_in_the_tutorial_colours()
    {
        var data = _builder.CreateMatchBattleData(isTutorial: true);

        Assert.Equal("TutorialLevel", data.LevelPrefab.Name);
        Assert.Same(_tutorial.rewardMatchData, data.rewardMatchData);
        // The tutorial record asks for one bot, yet three come, because the player's team size is
        // the lower limit here too.
        Assert.Equal((MatchBattleDataManager.TutorialBotName, 3), (data.enemyMatchData.PlayerName, data.enemyMatchData.teamSize));
        Assert.Same(_looks.Colors.Skins[1].ColorData.ColorSet, data.enemyMatchData.PlayerColor);
        // The tutorial bot has a fixed name, so no name may be drawn for it.
        Assert.Equal(0, _looks.BotNamesDrawn);
        // The tutorial's own factor, 0.5: HP 100 becomes 50, the bots take no charges beyond their rocket launcher.
        Assert.Equal(50f, data.enemyMatchData.stats.First(s => s.StatType == StatType.HP).MaxValue);
        Assert.Equal([ProjectileLauncherType.RocketLauncher], data.enemyMatchData.projectiles.Keys);
        Assert.Equal(("Ace", 3), (data.playerMatchData.PlayerName, data.playerMatchData.teamSize));
    }

    [Fact]
    public void Pvp_match_data_has_two_numbered_player_sides_and_no_bots()
    {
        var data = _builder.CreateLocalMatchBattleData(2);

        Assert.Equal(["PLAYER 1", "PLAYER 2"], data.playerMatchDatas.Select(p => p.PlayerName));
        Assert.Empty(data.enemyMatchDatas);
        // Each side needs its own stats and charges, or damage and shots on one side would change
        // the other.
        Assert.NotSame(data.playerMatchDatas[0].stats[0], data.playerMatchDatas[1].stats[0]);
        Assert.NotSame(data.playerMatchDatas[0].projectiles, data.playerMatchDatas[1].projectiles);
        Assert.Equal("Level", data.LevelPrefab.Name);
    }

    [Theory]
    [InlineData(7, 3, 7)]
    [InlineData(9, 3, 9)]
    [InlineData(0, 3, 0)]
    [InlineData(12, 3, 9)] // more than fits: cut to 3 a kind, not an endless draw
    [InlineData(5, 0, 0)] // nothing listed: nothing placed
    public void Charges_spread_at_most_three_a_kind(int total, int kinds, int placed)
    {
        // Numbers the kinds from 1 upwards by casting; with zero kinds the range is empty and so
        // is the list.
        var types = Enumerable.Range(1, kinds).Select(i => (ProjectileLauncherType)i).ToList();

        var charges = _builder.DistributeAmmo(total, 3, types);

        Assert.Equal(placed, charges.Values.Sum());
        Assert.All(charges.Values, c => Assert.InRange(c, 0, 3));
        // A warning is expected exactly when charges are left over: 12 over 3 kinds places 9 and
        // warns, while 9 places 9 and does not.
        Assert.Equal(total > placed, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("bot charges")));
    }

    private static BotAiDifficultSetup Setup(float missRadius) => new() { missRadius = missRadius };

    /// <summary>
    /// Builds a record with one entry of weight 1 in each weighted list, so nothing is left to
    /// chance. The bot cards carry no points, which keeps bot stats at the default times the
    /// factor.
    /// </summary>
    private static BattleBalanceInfo Balance(int botTeamSize, float factor, int total, List<ProjectileLauncherType> types) => new()
    {
        levels = ["Level"],
        rewardMatchData = new RewardMatchData(1, 2, 3, 4, 5),
        weightTeamInfos =
        [
            new(1f, new BotTeamBalance
            {
                teamSize = [new(1f, botTeamSize)],
                IncrementStatsWeight = [new(1f, factor)],
                enemyDifficulties = [new(1f, 0)],
                projectileTypes = types,
                totalProjectileLauncherCount = [new(1f, total)],
                CardsBalance = [new(1f, new TeamCardBalance { cardsCount = 0, weights = new() { [CardType.Hp] = 1f } })],
            }),
        ],
    };
}
