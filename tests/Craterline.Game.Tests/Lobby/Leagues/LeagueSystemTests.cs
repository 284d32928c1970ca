/*
 * Covers the rules that turn a count of cups into a league and division, and how the current and
 * highest ranks move as the cups change. Each test builds its own ladder of divisions, sets or
 * adds cups, and reads the ranks or the recorded reports. Leagues and divisions are counted from
 * zero throughout. The current rank follows the cups up and down, while the highest rank and
 * highest cups only rise.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Tests.Lobby.Leagues;

public sealed class LeagueSystemTests
{
    /// <summary>
    /// The first number picks the ladder. The uneven one ends its divisions at 5, 20, 50, then 90,
    /// 150, 250, then 450, 750, 1250. Cups at or past the last end stay in the top division, so 90
    /// on the first ladder still gives (1, 2).
    /// </summary>
    [Theory]
    // Spans [10, 10, 10] then [20, 20, 20]: a count equal to a division's end belongs to the next one.
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 9, 0, 0)]
    [InlineData(0, 10, 0, 1)]
    [InlineData(0, 29, 0, 2)]
    [InlineData(0, 30, 1, 0)]
    [InlineData(0, 89, 1, 2)]
    [InlineData(0, 90, 1, 2)]
    [InlineData(0, 500, 1, 2)]
    // Spans [5, 15, 30], [40, 60, 100], [200, 300, 500].
    [InlineData(1, 0, 0, 0)]
    [InlineData(1, 4, 0, 0)]
    [InlineData(1, 5, 0, 1)]
    [InlineData(1, 19, 0, 1)]
    [InlineData(1, 20, 0, 2)]
    [InlineData(1, 49, 0, 2)]
    [InlineData(1, 50, 1, 0)]
    [InlineData(1, 89, 1, 0)]
    [InlineData(1, 90, 1, 1)]
    [InlineData(1, 250, 2, 0)]
    [InlineData(1, 1249, 2, 2)]
    [InlineData(1, int.MaxValue, 2, 2)]
    public void Cups_give_the_rank_of_the_first_division_whose_end_lies_past_them(int ladder, int cups, int league, int division)
    {
        using var l = new LeagueLadder(ladder == 0 ? LeagueLadder.Tens : LeagueLadder.Uneven);

        Assert.Equal(new RankInfo(league, division), l.System.CalculateRankFromCup(cups));
    }

    [Fact]
    public void The_divisions_chain_across_leagues()
    {
        using var l = new LeagueLadder(LeagueLadder.Tens);

        // Each division starts where the one before it ends, also over the border between leagues,
        // where (20, 30) is followed by (30, 50).
        Assert.Equal([(0, 10), (10, 20), (20, 30), (30, 50), (50, 70), (70, 90)], l.Leagues.SelectMany(x => x.devisions).Select(d => (d.startCups, d.totalCups)));
        Assert.Equal([(0, 30), (30, 90)], l.Leagues.Select(x => (x.leagueStartCap, x.leagueCap)));
    }

    /// <summary>
    /// The sum is clamped before the rank is taken: 15 with -50 added stores 0 and reports a fall
    /// to (0, 0). A report comes even when nothing moves, as for 0 with -10 added.
    /// </summary>
    [Theory]
    [InlineData(15, -50, 0, 0, 0, CompareResults.RankDown)]
    [InlineData(15, -15, 0, 0, 0, CompareResults.RankDown)]
    [InlineData(0, -10, 0, 0, 0, CompareResults.RankStay)]
    [InlineData(15, 3, 18, 0, 1, CompareResults.RankStay)]
    [InlineData(15, 20, 35, 1, 0, CompareResults.RankUp)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue, 1, 2, CompareResults.RankStay)]
    public void Added_cups_saturate_within_zero_and_the_largest_int_and_report_the_change_of_rank(int start, int add, int cups, int league, int division, CompareResults result)
    {
        using var l = new LeagueLadder(LeagueLadder.Tens, cups: start, maxCups: start);
        l.Changes.Clear();

        l.System.AddCups(add);

        Assert.Equal(cups, l.System.PlayerCups);
        Assert.Equal([(new RankInfo(league, division), result)], l.Changes);
    }

    [Fact]
    public void The_highest_rank_rises_once_per_rise_never_for_an_equal_rank_and_never_falls()
    {
        using var l = new LeagueLadder(LeagueLadder.Tens);

        // The cups run 12, 0, 15, 45. The first step raises the highest rank to (0, 1); the fall
        // leaves it alone; 15 only equals it, so nothing is reported; 45 raises it to (1, 0).
        l.System.AddCups(12);
        l.System.AddCups(-12);
        l.System.AddCups(15);
        l.System.AddCups(30);

        Assert.Equal([new RankInfo(0, 1), new RankInfo(1, 0)], l.Rises);
        Assert.Equal(new RankInfo(1, 0), l.System.MaxRank);
        Assert.Equal(45, l.System.MaxCups);
    }

    [Fact]
    public void A_saved_highest_rank_above_the_cups_rank_stays_and_the_cups_keep_their_own_rank()
    {
        using var l = new LeagueLadder(LeagueLadder.Tens, cups: 15, maxCups: 15, maxRank: new RankInfo(1, 1));

        Assert.Equal(new RankInfo(1, 1), l.System.MaxRank);
        // 15 cups lie in the division from 10 to 20, so the current rank is (0, 1) whatever
        // highest rank was saved.
        Assert.Equal(new RankInfo(0, 1), l.System.CurrentRank);
    }

    [Theory]
    // A defaulted record (rank 0, 0) of a player who held 60 cups: the highest cups' rank counts.
    [InlineData(20, 60, 0, 0, 1, 1)]
    // Cups above the saved highest cups (a damaged record): the cups' rank counts.
    [InlineData(75, 10, 0, 0, 1, 2)]
    // A rank off the ladder is the top rank; a division past its league's last is that league's last.
    [InlineData(0, 0, 9, 0, 1, 2)]
    [InlineData(0, 0, 0, 7, 0, 2)]
    public void At_start_up_the_highest_rank_is_the_highest_of_the_saved_rank_and_the_ranks_of_the_saved_cups(int cups, int maxCups, int savedLeague, int savedDivision, int league, int division)
    {
        // Three candidates compete for the highest rank. With 20 cups, 60 highest cups and a saved
        // (0, 0), the 60 wins, as it lies between 50 and 70, which is (1, 1). A saved rank off the
        // ladder is first brought back onto it.
        using var l = new LeagueLadder(LeagueLadder.Tens, cups, maxCups, new RankInfo(savedLeague, savedDivision));

        Assert.Equal(new RankInfo(league, division), l.System.MaxRank);
        Assert.Equal(Math.Max(cups, maxCups), l.System.MaxCups);
    }

    /// <summary>
    /// From the top rank (1, 2) the answer is that same rank, so a caller walking upwards must
    /// compare ranks to see that it has arrived.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 2, 1, 0)]
    [InlineData(1, 2, 1, 2)]
    public void The_next_rank_walks_the_divisions_then_the_leagues_and_stops_at_the_top(int league, int division, int nextLeague, int nextDivision)
    {
        using var l = new LeagueLadder(LeagueLadder.Tens);

        Assert.Equal(new RankInfo(nextLeague, nextDivision), l.System.GetNextRank(new RankInfo(league, division)));
    }

    [Theory]
    [InlineData(0, 0, 0, 1, 0, CompareResults.RankUp, 1)]
    [InlineData(0, 2, 1, 0, 1, CompareResults.RankUp, 1)]
    [InlineData(1, 1, 0, 1, 1, CompareResults.RankDown, -3)]
    [InlineData(1, 1, 1, 1, 1, CompareResults.RankStay, 0)]
    public void Ranks_compare_league_first_then_division(int l1, int d1, int l2, int d2, int _, CompareResults result, int difference)
    {
        var from = new RankInfo(l1, d1);
        var to = new RankInfo(l2, d2);

        // The difference counts divisions, with three to a league: from (1, 1) at position 4 to
        // (0, 1) at position 1 gives -3. A positive number means the second rank is higher.
        Assert.Equal((result, difference), (from.CompareRanks(to), from.GetRankDifference(to)));
    }

    [Fact]
    public void The_balance_is_the_current_divisions_and_a_short_list_falls_back_to_its_last_entry()
    {
        using var l = new LeagueLadder(LeagueLadder.Tens, cups: 55);
        // 55 cups lie in league 1, division 1, whose record is marked 11.
        Assert.Equal(11, l.System.GetBalancefromLeague().winLimiter);

        // Leaves two records, marked 10 and 11, for a league that still has three divisions.
        l.System.GetCurrentLeague().BattleBalanceInfoByDivision.RemoveAt(2);
        l.System.AddCups(20);

        Assert.Equal(new RankInfo(1, 2), l.System.CurrentRank);
        // 75 cups reach division 2, which no longer has a record, so the last one left answers
        // with 11; its own record would have given 12.
        Assert.Equal(11, l.System.GetBalancefromLeague().winLimiter);
    }
}
