/*
 * Checks the shovel's polygon and the dig made with it. The shovel keeps a unit polygon in
 * localPositions, rebuilt when the segment count changes, and WorldPolygon applies radius, scale,
 * rotation and position to it. Most tests need only a bare host; the last one builds a full ground
 * scene, because it measures the area that was cut away.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class ShovelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Odd counts are rounded down to the even number below, so 5 gives 4 and 7 gives 6, except
    /// that 3 is raised to the minimum of 4.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(16, 16)]
    public void Segment_counts_are_even_and_at_least_four(int asked, int expected)
    {
        var shovel = _host.Scene.CreateObject("shovel").AddComponent<Shovel>();

        shovel.segmentCount = asked;

        Assert.Equal(expected, shovel.segmentCount);
        // The setter must rebuild the points together with the count, or a dig would use a polygon
        // of the old size.
        Assert.Equal(expected, shovel.localPositions.Length);
    }

    [Fact]
    public void An_eight_segment_shovel_has_its_points_half_a_step_off_the_x_axis()
    {
        var shovel = _host.Scene.CreateObject("shovel").AddComponent<Shovel>();
        shovel.segmentCount = 8;

        for (int i = 0; i < 8; i++)
        {
            float degrees = MathF.Atan2(shovel.localPositions[i].Y, shovel.localPositions[i].X) * 180f / MathF.PI;
            // Atan2 answers between -180° and 180°, so both sides are brought into one range
            // first. For i = 4 the expected angle is 202.5° while Atan2 gives -157.5°.
            Assert.Equal(Normalize(22.5f + 45f * i), Normalize(degrees), 1e-3f);
            // The local points have length 1 whatever the radius, since the radius is applied only
            // in the world polygon.
            Assert.Equal(1f, shovel.localPositions[i].Length(), 1e-5f);
        }
    }

    [Fact]
    public void The_world_polygon_follows_position_rotation_scale_and_radius()
    {
        var shovel = _host.Scene.CreateObject("shovel").AddComponent<Shovel>();
        shovel.segmentCount = 4;
        shovel.radius = 2;
        shovel.Transform.Position = new System.Numerics.Vector3(10, 5, 0);
        shovel.Transform.Rotation = 45;
        // Scale multiplies the radius, and the position is added afterwards: 5 + 2 × 1.5 = 8 for
        // the corner that points up.
        shovel.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1);

        var world = shovel.WorldPolygon();

        // The square's first corner is at 45°; turned by 45° it points straight up, 2 × 1.5 away.
        Assert.Equal(10f, world[0].X, 1e-4f);
        Assert.Equal(8f, world[0].Y, 1e-4f);
    }

    [Fact]
    public void Editing_forces_even_segments_and_a_least_radius()
    {
        var shovel = _host.Scene.CreateObject("shovel").AddComponent<Shovel>();
        // Writing segments does not go through the segmentCount property, so OnValidate has to
        // correct the number and rebuild the points.
        shovel.segments = 9;
        // A radius of 0 would give a polygon without area, so validation raises it to MinRadius.
        shovel.radius = 0;

        shovel.OnValidate();

        Assert.Equal(8, shovel.segments);
        Assert.Equal(8, shovel.localPositions.Length);
        Assert.Equal(Shovel.MinRadius, shovel.radius);
    }

    [Fact]
    public void The_shovel_behaviour_digs_with_the_radius_it_is_given_at_the_shovel_s_place()
    {
        using var world = new GroundScene();
        world.Piece(GroundScene.Rect(0, 0, 20, 4));
        var obj = world.Scene.CreateObject("shovel");
        var shovel = obj.AddComponent<Shovel>();
        shovel.segmentCount = 16;
        var behaviour = obj.AddComponent<ShovelBehaviour>();
        behaviour.shovel = shovel;
        // The centre lies on the top edge of the 20 × 4 slab, so only the lower half of the
        // polygon meets ground, and the starting area is 80.
        obj.Transform.Position = new Vector3(10, 4, 0);

        Assert.True(behaviour.Dig(2f));

        Assert.Equal(2f, shovel.radius);
        // Half a 16-gon of radius 2, less the jitter: close to half the circle.
        Assert.InRange(80f - world.TotalArea(), 5.5f, 6.3f);
    }

    /// <summary>
    /// The remainder keeps the sign of its operand in C#, so 360 is added and the remainder taken
    /// again: -157.5 becomes 202.5, and the result is at least 0 and below 360.
    /// </summary>
    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
