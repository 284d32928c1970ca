/*
 * Checks the league bars that show a player's cups within a division, one in the lobby and one on
 * the finish screen. The rig joins a small ladder, two bars and the presenter that feeds them. A
 * change of cups in the league system makes the presenter leave a pending change on the finish
 * bar, cut into segments at the division borders. The bar plays these segments only when
 * ChangeSliderSmooth is called, so a test can inspect them first or run the host's frames to watch
 * them play.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Leagues.Layout;
using Craterline.Game.Tests.BattleUi;

namespace Craterline.Game.Tests.Lobby.Leagues;

public sealed class LeagueBarTests
{
    /// <summary>
    /// Supplies no icons, so the bars must cope with null sprites. Division texts count from one:
    /// index 0 reads \"1\".
    /// </summary>
    private sealed class Visuals : ILeagueVisualManager
    {
        public VectorSprite? GetLeagueIcon(int leagueIndex) => null;

        public VectorSprite? GetLeagueUnlockIcon(int leagueIndex) => null;

        public VectorSprite? GetLeagueSliderBgIcon(int leagueIndex) => null;

        public string GetDivisionCountText(int divisionIndex) => (divisionIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The ladder comes first because its host owns the scene for the canvas. The presenter is
        /// built last, over finished bars, and fills the lobby bar from the current cups straight
        /// away.
        /// </summary>
        public Rig(int cups)
        {
            Ladder = new LeagueLadder(LeagueLadder.Tens, cups, cups);
            var canvas = Craterline.Engine.Ui.UiObjects.CreateCanvas(Ladder.Host.Scene, "Canvas");
            Lobby = LeagueViewsBuilder.Bar(canvas.Transform, "Lobby Bar", new Vector2(0.5f), Vector2.Zero, HudFixture.Sprites, 1.2f);
            Finish = LeagueViewsBuilder.Bar(canvas.Transform, "Finish Bar", new Vector2(0.5f), Vector2.Zero, HudFixture.Sprites, 1.2f);
            Presenter = new LeagueSliderPresenter(Ladder.System, new Visuals(), Finish, Lobby, Ladder.Host.Log);
        }

        public LeagueLadder Ladder { get; }

        public LeagueSlider Lobby { get; }

        public LeagueSlider Finish { get; }

        public LeagueSliderPresenter Presenter { get; }

        public List<(int From, int To, RankInfo Rank)> Segments()
        {
            var system = Ladder.System;
            return Finish.PendingChange!.leagueSliderInfos.Select(s => (s.fromCups, s.toCups, system.CalculateRankFromCup(Math.Min(s.fromCups, s.toCups)))).ToList();
        }

        public void Dispose() => Ladder.Dispose();
    }

    [Fact]
    public void The_lobby_bar_at_15_cups_of_a_division_from_10_to_20_reads_15_of_20_half_filled()
    {
        using var rig = new Rig(15);

        Assert.Equal("15/20", rig.Lobby.cupText.Value);
        // The fill is measured within the division, not from zero: (15 - 10) / (20 - 10) = 0.5.
        Assert.Equal(0.5f, rig.Lobby.sliderImage.FillAmount, 3);
        Assert.Equal(("2", "3"), (rig.Lobby.currentDevisionText.Value, rig.Lobby.nextDevisionText.Value));
    }

    [Theory]
    // Within a division: one segment from the old count to the new.
    [InlineData(12, 18, new[] { 12, 18 })]
    // Across divisions and a league: to the end of each division crossed, then on from the start of the next.
    [InlineData(15, 35, new[] { 15, 20, 20, 30, 30, 35 })]
    [InlineData(15, 55, new[] { 15, 20, 20, 30, 30, 50, 50, 55 })]
    // Down: to the start of each division left, then on from the end of the one below.
    [InlineData(35, 15, new[] { 35, 30, 30, 20, 20, 15 })]
    // A loss that would go below 0 ends at 0.
    [InlineData(15, -50, new[] { 15, 10, 10, 0 })]
    public void A_change_of_cups_gives_one_bar_segment_for_every_division_it_crosses(int from, int to, int[] ends)
    {
        using var rig = new Rig(from);

        rig.Ladder.System.AddCups(to - from);

        var segments = rig.Finish.PendingChange!.leagueSliderInfos;
        // Flattens the segments into pairs, so 15 to 35 must read 15-20, 20-30, 30-35. Each border
        // appears twice, as the end of one segment and the start of the next.
        Assert.Equal(ends, segments.SelectMany(s => new[] { s.fromCups, s.toCups }));
        // Each segment fills within its own division, and says which cups that division ends at.
        foreach (var s in segments)
        {
            Assert.InRange(s.fromFill, 0f, 1f);
            Assert.InRange(s.toFill, 0f, 1f);
        }
        // The last segment must aim at the end of the division the player is now in: going from 15
        // to 35 ends in the division from 30 to 50, so its goal is 50.
        Assert.Equal(rig.Ladder.System.GetDevision(rig.Ladder.System.CurrentRank).totalCups, segments[^1].nextRankGoal);
    }

    [Fact]
    public void Setting_the_same_cups_again_leaves_no_segment_to_play()
    {
        using var rig = new Rig(15);

        rig.Ladder.System.SetPlayerCupsCount(15);

        Assert.Empty(rig.Finish.PendingChange!.leagueSliderInfos);
        // With nothing to play the task must be complete on return; no frame is run before it is
        // checked.
        var done = rig.Finish.ChangeSliderSmooth();
        Assert.True(done.IsCompleted);
    }

    [Fact]
    public void The_finish_bar_plays_its_segments_in_order_over_the_fill_time_and_ends_on_the_new_count()
    {
        using var rig = new Rig(15);
        // From 15 to 35 crosses two borders, which gives the three segments expected below.
        rig.Ladder.System.AddCups(20);
        var host = rig.Ladder.Host;
        var seen = new List<int>();

        var play = rig.Finish.ChangeSliderSmooth();
        var start = host.Scene.Time.TimeAsDouble;
        host.RunUntil(() =>
        {
            // Records the segment index only when it differs from the last one seen, so many
            // frames within one segment leave a single entry.
            if (seen.Count == 0 || seen[^1] != rig.Finish.PlayingSegment)
                seen.Add(rig.Finish.PlayingSegment);
            return play.IsCompleted;
        }, 5);

        // The -1 is the value the bar returns to once no segment is playing.
        Assert.Equal([0, 1, 2, -1], seen);
        // This is scene time for all three segments together, so the fill time is shared among
        // them and not spent on each. The range leaves room for whole frames.
        Assert.InRange(host.Scene.Time.TimeAsDouble - start, 1.15, 1.35);
        Assert.Equal("35/50", rig.Finish.cupText.Value);
        // 35 cups lie a quarter of the way through the division from 30 to 50: 5 / 20 = 0.25.
        Assert.Equal(0.25f, rig.Finish.sliderImage.FillAmount, 3);
        // The last segment shows the new rank's division and the next one's.
        Assert.Equal(("1", "2"), (rig.Finish.currentDevisionText.Value, rig.Finish.nextDevisionText.Value));
    }
}
