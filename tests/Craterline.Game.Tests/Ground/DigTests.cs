/*
 * Tests how a shovel polygon cuts terrain pieces: splitting, shrinking, vanishing and the area
 * reported as dug. GroundScene supplies a scene whose terrain core, piece factory and ground
 * registry work together. Most tests build pieces from rectangles, dig through the core, then
 * compare outlines, areas and registry lookups; two call Dig on a piece directly and so must pass
 * a clockwise shovel themselves. Host.Step is called only where a destruction has to complete, so
 * the other assertions describe the state within the same frame.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Ground;
using Kestrum;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class DigTests : IDisposable
{
    private readonly GroundScene _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Cutting_a_thin_bridge_leaves_two_registered_pieces_and_digs_old_minus_kept()
    {
        var level = _world.Scene.CreateObject("level");
        var bridge = _world.Piece("bridge", level.Transform, GroundScene.Rect(0, 0, 20, 2));
        // Taken before the dig because the bridge itself is cut and its area shrinks.
        float before = bridge.area;

        // The shovel spans x from about 7 to 13 and reaches past both long sides of the strip, so
        // it parts the bridge instead of notching it.
        _world.Core.Dig(GroundScene.Regular(new Vector2(10, 1), 3, 16), out float dug);

        Assert.Equal(2, _world.Pieces.Count);
        var copy = _world.Pieces.Single(p => p != bridge);
        Assert.Equal("bridge", copy.Name);
        Assert.Same(level.Transform, copy.Transform.Parent);
        // Holds here because both remainders are far above the minimum area: 40 before, roughly 28
        // after, about 12 dug.
        Assert.Equal(before - _world.TotalArea(), dug, 1e-3f);
        // A 16-gon of radius 3 across a strip 2 high takes out between its inscribed and circumscribed widths.
        Assert.InRange(dug, 2 * 2 * 3 * MathF.Cos(MathF.PI / 16) - 0.2f, 2 * 2 * 3 + 0.01f);
        foreach (var piece in _world.Pieces)
        {
            Assert.True(piece.positions.Length >= 3);
            // Rendering outline and collider must agree, or things would collide with ground that
            // is no longer there.
            Assert.Equal(piece.positions, piece.polygonCollider!.Points);
            Assert.True(piece.polygonCollider.IsInWorld);
            Assert.True(piece.GetComponent<GroundPiece>()!.IsRegistered);
        }
        // The copy keeps the position of the piece it came from, so its outline needs no shifting.
        Assert.True(_world.Pieces.All(p => p.Transform.Position.X == 0));
        // The left remainder stays the piece itself; the right one is the copy.
        Assert.True(bridge.positions.Max(p => p.X) < 10 && copy.positions.Min(p => p.X) > 10);
    }

    [Fact]
    public void A_first_remainder_of_exactly_min_area_stays_but_a_further_one_must_exceed_it()
    {
        var strip = _world.Piece(GroundScene.Rect(0, 0, 10, 1));

        // Leaves [0, 0.5] and [9.5, 10] of a strip 1 high: two remainders of exactly 0.5.
        float dug = strip.Dig(GroundScene.ClockwiseRect(0.5f, -1, 9.5f, 2));

        Assert.Same(strip, Assert.Single(_world.Pieces));
        // The minimum area of 0.5 comes from the default settings of GroundScene.
        Assert.Equal(0.5f, strip.area, 1e-5f);
        // The vanished remainder still counts as not dug.
        Assert.Equal(9f, dug, 1e-4f);
    }

    [Fact]
    public void A_piece_left_below_min_area_vanishes_and_its_area_is_not_counted_as_dug()
    {
        var strip = _world.Piece(GroundScene.Rect(0, 0, 10, 1));

        // Cuts everything right of x = 0.4, leaving 0.4 × 1 = 0.4, under the minimum of 0.5.
        float dug = strip.Dig(GroundScene.ClockwiseRect(0.4f, -1, 20, 2));

        Assert.Empty(_world.Pieces);
        // The object is only marked for destruction at this point, so the collider has to be
        // switched off and the registry emptied without waiting for the next step.
        Assert.True(strip.GameObject.IsDestroying);
        Assert.False(strip.polygonCollider!.Enabled);
        // Of the 10 units, 0.4 vanished with the piece without being dug, hence 9.6.
        Assert.Equal(9.6f, dug, 1e-4f);
        Assert.Empty(_world.Registry.groundCol);
    }

    [Fact]
    public void A_shovel_swallowing_a_small_piece_destroys_it_and_returns_its_area()
    {
        var crumb = _world.Piece(GroundScene.Rect(0, 0, 1, 1));

        // A radius of 3 around the centre of a 1 × 1 square encloses it entirely, so there is no
        // remainder and the whole area counts.
        _world.Core.Dig(GroundScene.Regular(new Vector2(0.5f, 0.5f), 3, 16), out float dug);

        Assert.Empty(_world.Pieces);
        Assert.Equal(1f, dug, 1e-5f);
        // Destruction is completed by a step of the host; before it the piece is merely gone from
        // the list.
        _world.Host.Step();
        Assert.True(crumb.IsDestroyed);
    }

    [Fact]
    public void A_shovel_wholly_inside_a_piece_digs_nothing_and_changes_nothing()
    {
        var block = _world.Piece(GroundScene.Rect(0, 0, 20, 20));
        // A copy, so that the comparison still has the old points if the dig were to alter the
        // array in place.
        var outline = (Vector2[])block.positions.Clone();

        // The shovel stays 8 units away from each side, so it never crosses the outline.
        _world.Core.Dig(GroundScene.Regular(new Vector2(10, 10), 2, 16), out float dug);

        Assert.Equal(0f, dug);
        Assert.Equal(outline, block.positions);
        Assert.Same(block, Assert.Single(_world.Pieces));
    }

    [Fact]
    public void Outline_points_inside_a_shovel_do_not_swallow_the_piece_when_an_edge_leaves_it()
    {
        // A U-shaped shovel holds every corner of the bar, but the bar crosses the U's gap.
        Vector2[] bar = GroundScene.Rect(0, 0.4f, 4, 0.6f);
        // The floor of this gap is at y = 1, above the bar's top of 0.6, so the bar passes below
        // it and is really inside.
        Vector2[] u = GroundScene.Clockwise([new(-1, -1), new(5, -1), new(5, 2), new(3, 2), new(3, 1), new(1, 1), new(1, 2), new(-1, 2)]);
        // Here the floor is at y = 0.5: the bar's ends lie in the arms, but between x = 0.5 and
        // 3.5 its top 0.1 pokes into the gap.
        Vector2[] cup = GroundScene.Clockwise([new(-1, -1), new(5, -1), new(5, 2), new(3.5f, 2), new(3.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(-1, 2)]);

        Assert.True(Terrain2D.IsInside(bar, u));
        Assert.False(Terrain2D.IsInside(bar, cup));
    }

    [Fact]
    public void The_caller_s_counter_clockwise_shovel_is_reversed_and_jittered_in_place()
    {
        _world.Piece(GroundScene.Rect(0, 0, 20, 2));
        var shovel = GroundScene.Regular(new Vector2(10, 2), 1, 8);
        // Keeps the points as passed in, since Dig writes to the caller's array.
        var given = (Vector2[])shovel.Clone();

        _world.Core.Dig(shovel, out _);

        Assert.True(Polygons.IsClockwise(shovel));
        // Reversing the saved points puts them in the order of the altered shovel, so index i
        // means the same corner in both.
        Array.Reverse(given);
        var center = new Vector2(10, 2);
        for (int i = 0; i < shovel.Length; i++)
        {
            // Pulled toward the centre by one jitter of at most 0.05, along its own direction.
            float moved = Vector2.Distance(given[i], center) - Vector2.Distance(shovel[i], center);
            // The lower bound shows that points move inward or not at all; the extra 1e-5 absorbs
            // rounding.
            Assert.InRange(moved, 0f, 0.05f + 1e-5f);
        }
    }

    [Fact]
    public void One_dig_cuts_two_overlapping_pieces_but_not_the_copy_it_makes()
    {
        // The pieces share the strip from x = 9 to 10, and their areas are 20 and 22.
        var left = _world.Piece("left", null, GroundScene.Rect(0, 0, 10, 2));
        var right = _world.Piece("right", null, GroundScene.Rect(9, 0, 20, 2));
        float before = _world.TotalArea();

        // The shovel reaches down to about y = 0.5, above the bottom at 0, so it notches both
        // pieces and splits neither.
        _world.Core.Dig(GroundScene.Regular(new Vector2(9.5f, 2), 1.5f, 16), out float dug);

        Assert.True(left.area < 20 && right.area < 22);
        // The shared strip is counted twice in the total, and a cut there counts twice in dug as
        // well, so the two sides still match.
        Assert.Equal(before - _world.TotalArea(), dug, 1e-3f);
        Assert.Equal(2, _world.Pieces.Count);
    }

    [Fact]
    public void Copies_made_by_a_dig_are_ready_at_once_so_a_second_dig_in_the_same_frame_cuts_them()
    {
        _world.Piece(GroundScene.Rect(0, 0, 20, 2));
        _world.Core.Dig(GroundScene.Regular(new Vector2(10, 1), 3, 16), out _);
        var copy = _world.Pieces[1];
        // No step has run since the first dig, so setup, mesh, collider and surface points must
        // have been made during the dig itself.
        Assert.True(copy.IsSetUp);
        Assert.NotNull(copy.mesh);
        Assert.True(copy.polygonCollider!.IsInWorld);
        var copyGround = copy.GetComponent<GroundPiece>()!;
        Assert.NotEmpty(copyGround.pointsListN);
        // Single also fails when the query returns a second ground, for example the left
        // remainder.
        Assert.Same(copyGround, _world.Registry.GetGroundInRadius(new Vector2(17, 1), 0.5f)!.Single());
        float copyArea = copy.area;

        // Still the same frame: the second fragment of the shot lands on the copy.
        _world.Core.Dig(GroundScene.Regular(new Vector2(17, 2), 1, 16), out float dug);

        // Half of a 16-gon of radius 1 lies below the surface at y = 2, about 1.53 units, so 1 is
        // a cautious bound.
        Assert.True(dug > 1f);
        Assert.True(copy.area < copyArea - 1f);
    }

    [Fact]
    public void Every_piece_a_dig_changes_samples_its_surface_again()
    {
        var left = _world.Piece("left", null, GroundScene.Rect(0, 0, 10, 2));
        var right = _world.Piece("right", null, GroundScene.Rect(10.5f, 0, 20, 2));
        var rightGround = right.GetComponent<GroundPiece>()!;
        // Remembers the sample count before the dig, to show below that the list was rebuilt.
        int before = rightGround.pointsListN.Count;

        // One shot between the pieces: the fire manager re-samples only the ground it hit (left).
        _world.Core.Dig(GroundScene.Regular(new Vector2(10.25f, 2), 1.5f, 16), out _);

        Assert.NotEqual(before, rightGround.pointsListN.Count);
        var fresh = new List<PointInfo>();
        // Samples the cut outline afresh with the same matrix and step, so equality proves that
        // the stored points belong to the new shape and not the old one.
        SurfaceRing.Sample(right.positions, right.Transform.LocalToWorldMatrix, rightGround.step, fresh);
        Assert.Equal(fresh, rightGround.pointsListN);
        Assert.True(left.area < 20);
    }

    [Fact]
    public void Digging_one_object_s_piece_makes_the_shovel_clockwise_first()
    {
        _world.Core.useCollection = true;
        var piece = _world.Piece(GroundScene.Rect(0, 0, 20, 2));
        var other = _world.Piece("other", null, GroundScene.Rect(0, 5, 20, 7));
        var shovel = GroundScene.Regular(new Vector2(10, 2), 1, 8);

        _world.Core.Dig(shovel, piece.GameObject);

        Assert.True(Polygons.IsClockwise(shovel));
        // About half of the octagon of radius 1 is in the ground, roughly 1.41 units, enough to
        // pass the margin of 1.
        Assert.True(piece.area < 40 - 1f);
        Assert.Equal(40f, other.area);
    }

    [Fact]
    public void A_piece_swallowed_in_one_dig_is_no_longer_found_by_ground_queries_in_the_same_frame()
    {
        var crumb = _world.Piece(GroundScene.Rect(0, 0, 1, 1));
        // Shows that the query finds the piece beforehand, so the null afterwards is caused by the
        // dig.
        Assert.NotNull(_world.Registry.GetGroundInRadius(new Vector2(0.5f, 0.5f), 0.2f));

        _world.Core.Dig(GroundScene.Regular(new Vector2(0.5f, 0.5f), 3, 16), out _);

        // No step is run in between: a query later in the frame must not hand out ground that is
        // already swallowed.
        Assert.Null(_world.Registry.GetGroundInRadius(new Vector2(0.5f, 0.5f), 0.2f));
        Assert.Null(_world.Registry.GetNearestGround(Vector3.Zero));
        Assert.True(crumb.IsDug);
    }

    [Fact]
    public void Pieces_gone_from_the_scene_are_skipped_and_cleaned_out_at_the_next_dig()
    {
        var gone = _world.Piece("gone", null, GroundScene.Rect(0, 0, 4, 4));
        var kept = _world.Piece("kept", null, GroundScene.Rect(10, 0, 14, 4));
        _world.Scene.Destroy(gone.GameObject);
        // The step completes the destruction, so the dig meets a piece that no longer exists
        // rather than one being destroyed.
        _world.Host.Step();

        // Aims at the top edge of the destroyed piece, where a cut would have given a dug area
        // above 0; the kept piece starts at x = 10, out of reach.
        _world.Core.Dig(GroundScene.Regular(new Vector2(2, 4), 1, 8), out float dug);

        Assert.Equal(0f, dug);
        Assert.Same(kept, Assert.Single(_world.Pieces));
    }
}
