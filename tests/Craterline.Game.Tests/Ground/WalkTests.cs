/*
 * Checks the walks a ground makes along its closed ring of sampled outline points. Forward,
 * direction 1, steps to lower indices and wraps from 0 to the last entry; backward, direction -1,
 * steps to higher ones. The point-collecting walks stop at 100 steps while the length walks go on,
 * so the tests compare the two to prove that the way round is chosen on whole lengths. Each test
 * builds its own piece in a fresh GroundScene, either a 12-entry square whose distances can be
 * checked by hand or a strip long enough to pass the step limit.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Ground;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class WalkTests : IDisposable
{
    private readonly GroundScene _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A square of 12 ring entries (sides of 2 at step 0.5).</summary>
    private GroundPiece Small() => _world.Piece(GroundScene.Rect(0, 0, 2, 2)).GetComponent<GroundPiece>()!;

    /// <summary>A long strip: well over 100 ring entries.</summary>
    private GroundPiece Long() => _world.Piece(GroundScene.Rect(0, 0, 60, 2)).GetComponent<GroundPiece>()!;

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, -1, 3)]
    [InlineData(12, 1, 0)]
    [InlineData(13, 1, 11)]
    [InlineData(50, -1, 11)]
    public void Direction_walks_over_and_beyond_the_ring_size(int points, int direction, int steps)
    {
        var ground = Small();
        // From ring entry 0 (the corner at the origin).
        var path = ground.GetDirectionPath(new Vector2(-0.1f, -0.1f), points, direction);

        // The path includes its starting entry, so it holds one point more than its steps. A
        // request for 12 points on the ring of 12 comes back to the start and leaves that single
        // point.
        Assert.Equal(steps + 1, path.points.Count);
        Assert.Equal(direction > 0 ? 1 : -1, path.direction);
        Assert.Equal(ground.pointsListN[0], path.points[0]);
        if (points > 12)
        {
            // Round the whole ring to the start's neighbour on the side it set out from.
            int neighbour = direction > 0 ? 1 : 11;
            // With 13 points and direction 1, eleven steps down the indices, 0, 11, 10 and so on,
            // end at entry 1. With direction -1, eleven steps up end at entry 11.
            Assert.Equal(ground.pointsListN[neighbour], path.points[^1]);
        }
    }

    [Fact]
    public void A_walk_with_points_stops_after_one_hundred_steps_without_an_error_but_its_length_walk_goes_on()
    {
        var ground = Long();
        int size = ground.pointsListN.Count;
        // Entry 150 must exist on the ring, and lie more than 100 steps from entry 0, for the
        // limit to be reached before the end is.
        Assert.True(size > 200);

        var path = ground.CreatePointPath(false, 0, 150);

        // One hundred steps plus the starting entry.
        Assert.Equal(101, path.points.Count);
        // A far top is normal play: the shorter walk is noted, not an error.
        Assert.True(_world.Host.Log.Contains(LogLevel.Debug, "Limiter"));
        Assert.Empty(_world.Host.Log.At(LogLevel.Error));
        Assert.True(_world.Host.Log.Contains(LogLevel.Debug, "Create Path 0  150"));
        float whole = ground.CreatePath(false, 0, 150);
        Assert.True(whole > path.length);
        float sum = 0;
        // A backward walk raises the index, so its full length is the sum of the 150 segments
        // between entries 0 and 150, with no wrap on a ring of over 200.
        for (int k = 0; k < 150; k++)
            sum += Vector2.Distance(ground.pointsListN[k].point, ground.pointsListN[k + 1].point);
        Assert.Equal(sum, whole, 1e-3f);
    }

    [Fact]
    public void A_length_walk_to_an_end_off_the_ring_stops_after_one_lap()
    {
        var ground = Small();

        // No entry has index 99 on a ring of 12, so the walk can't meet its end. It must stop by
        // itself after one lap, whose length is the perimeter, 4 × 2 = 8.
        float length = ground.CreatePath(true, 0, 99);

        Assert.Equal(8f, length, 1e-4f);
    }

    [Fact]
    public void Equal_ways_round_choose_backward()
    {
        var ground = Small();

        // From the corner at the origin to the opposite corner (2, 2), ring entry 6: 4 each way.
        Assert.Equal(-1, ground.GetOptimalPath(new Vector2(0, 0), 6));
        // Entry 9 is the corner (0, 2): 2 forward down the indices against 6 backward, so forward
        // wins clearly. Only the tie falls to backward.
        Assert.Equal(1, ground.GetOptimalPath(new Vector2(0, 0), 9));
        Assert.Equal(-1, ground.GetOptimalPath(new Vector2(0, 0), new Vector2(2, 2)).direction);
    }

    [Fact]
    public void A_ground_with_its_debug_flag_draws_the_chosen_walk_in_red_on_the_overlay()
    {
        var ground = Small();
        var overlay = DebugDraw.Of(_world.Scene);
        overlay.Enabled = true;

        ground.GetOptimalPath(new Vector2(0, 0), 9);
        // The overlay is enabled, yet nothing is drawn: the ground's own flag has to be set as
        // well.
        Assert.Equal(0, overlay.Shapes.Length);

        ground.debug = true;
        int direction = ground.GetOptimalPath(new Vector2(0, 0), 9);

        // Forward from entry 0 to entry 9: three steps, 0 → 11 → 10 → 9, up the left side.
        Assert.Equal(1, direction);
        var lines = overlay.Shapes.ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal((ground.pointsListN[0].point, ground.pointsListN[11].point), (lines[0].From, lines[0].To));
        Assert.Equal(ground.pointsListN[9].point, lines[^1].To);
        Assert.All(lines, l => Assert.Equal((DebugShapeKind.Line, GroundPiece.WalkDrawColor), (l.Kind, l.Color)));

        // The lines expire by host time, so running just past their lifetime must leave the
        // overlay empty.
        _world.Host.RunFor(GroundPiece.WalkDrawSeconds + 0.1);
        Assert.Equal(0, overlay.Shapes.Length);
    }

    [Fact]
    public void The_shorter_way_round_is_chosen_on_the_whole_walks_not_the_cut_ones()
    {
        var ground = Long();
        int size = ground.pointsListN.Count;
        var from = ground.pointsListN[0].point;

        // Find an end more than 100 steps away both ways round, where the cut walks disagree with the whole ones.
        int found = -1;
        // From entry 0, an end in this range is at least 101 steps away backward and at least 102
        // forward, since size - end is at least 102. Both point walks are therefore cut.
        for (int end = 101; end < size - 101 && found < 0; end++)
        {
            var variants = ground.GetOptimalPathVariants(from, ground.pointsListN[end].point);
            bool cutForward = variants.forwardPath.length < variants.backwardPath.length;
            bool wholeForward = ground.CreatePath(true, 0, end) < ground.CreatePath(false, 0, end);
            if (cutForward != wholeForward)
                found = end;
        }
        // Without such an end the final assertion would prove nothing, so the search itself must
        // succeed.
        Assert.True(found >= 0, "no end where the cut walks mislead");

        var chosen = ground.GetOptimalPath(from, ground.pointsListN[found].point);

        // The strict comparison gives an equal length to backward, the same tie rule the ground
        // follows.
        int expected = ground.CreatePath(true, 0, found) < ground.CreatePath(false, 0, found) ? 1 : -1;
        Assert.Equal(expected, chosen.direction);
    }

    [Fact]
    public void Walks_to_the_highest_vertex_and_to_a_target_go_both_ways()
    {
        var ground = Small();

        var both = ground.GetOptimalHeighPaths(new Vector2(0, 0));
        Assert.Equal(1, both.forwardPath.direction);
        Assert.Equal(-1, both.backwardPath.direction);
        Assert.Equal(ground.HigherPoint.point, both.forwardPath.points[^1].point);
        Assert.Equal(ground.HigherPoint.point, both.backwardPath.points[^1].point);
        // The highest vertex is (2, 2) at entry 6, which is 4 away both ways, so the tie again
        // gives backward.
        Assert.Equal(-1, ground.GetOptimalHeighPath(new Vector2(0, 0)));

        // The walk runs from the second point to the first. Entry 11 at (0, 1) is nearest to (0,
        // 1.2), and from entry 0 it is one forward step of length 1 against 7 backward.
        var info = ground.GetOptimalPathToTarget(new Vector2(0, 1.2f), new Vector2(0, 0));
        Assert.Equal(1, info.direction);
        Assert.Equal(11, info.pointInfo.index);
    }
}
