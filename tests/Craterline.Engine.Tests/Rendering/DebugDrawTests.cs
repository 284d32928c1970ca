/*
 * Checks the per-scene recorder of debug shapes: what it stores for each call and when a stored
 * shape goes away. Each test opens a headless host, gets the recorder from the host's scene, turns
 * it on, adds shapes and reads the Shapes list back between steps. Lifetimes run on game time, so
 * the frame length or time scale set on the host decides the expected counts.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class DebugDrawTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void Nothing_is_recorded_until_the_switch_is_on_and_switching_off_drops_the_shapes()
    {
        using var host = new HeadlessHost();
        var draw = DebugDraw.Of(host.Scene);

        // The 10 s duration rules out expiry, so an empty list can only come from the switch being
        // off.
        draw.Line(Vector2.Zero, Vector2.One, Red, 10f);
        Assert.False(draw.Enabled);
        Assert.Equal(0, draw.Shapes.Length);

        draw.Enabled = true;
        draw.Line(Vector2.Zero, Vector2.One, Red, 10f);
        Assert.Equal(1, draw.Shapes.Length);
        draw.Enabled = false;
        Assert.Equal(0, draw.Shapes.Length);
        // Asking again for the same scene returns the same recorder, so the switch and the shapes
        // are shared by its callers.
        Assert.Same(draw, DebugDraw.Of(host.Scene));
    }

    [Fact]
    public void A_circle_keeps_its_centre_and_radius_whatever_the_radius_sign()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameSeconds = 0.1f });
        var draw = DebugDraw.Of(host.Scene);
        draw.Enabled = true;
        draw.Circle(new Vector2(2, 3), -1.5f, Red, 1f);

        var circle = Assert.Single(draw.Shapes.ToArray());
        // Size is the full extent, twice the absolute radius: 2 * |-1.5| = 3 on both axes.
        Assert.Equal((DebugShapeKind.Circle, new Vector2(2, 3), new Vector2(3, 3)), (circle.Kind, circle.Center, circle.Size));
    }

    [Fact]
    public void Shapes_last_their_game_time_and_one_of_no_duration_just_the_frame_that_drew_it()
    {
        // 0.1 s frames: a 0.25 s shape added in frame 1 is kept through frames 2 and 3, gone at the start of frame 4.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameSeconds = 0.1f });
        var draw = DebugDraw.Of(host.Scene);
        draw.Enabled = true;
        // The probe runs on each update but draws on the first alone, so the counts below can only
        // fall.
        var adds = 0;
        var probe = host.Scene.CreateObject("aid").AddComponent<Probe>();
        probe.OnUpdate = _ =>
        {
            if (adds++ > 0)
                return;
            draw.Line(Vector2.Zero, new Vector2(1, 0), Red);
            draw.Ray(new Vector2(1, 1), new Vector2(0, 5), Red, 0.25f);
            draw.Cube(new Vector2(2, 3), new Vector2(1, 2), Red, 0.25f);
        };

        host.Step();
        Assert.Equal(3, draw.Shapes.Length);
        var ray = draw.Shapes[1];
        // A ray's second argument is an offset, not an end point: (1, 1) + (0, 5) = (1, 6).
        Assert.Equal((DebugShapeKind.Line, new Vector2(1, 1), new Vector2(1, 6)), (ray.Kind, ray.From, ray.To));
        var box = draw.Shapes[2];
        // A cube is given by centre and full size, so its corners lie half a size away: x is 2 ±
        // 0.5 and y is 3 ± 1.
        Assert.Equal((DebugShapeKind.Box, new Vector2(1.5f, 2), new Vector2(2.5f, 4)), (box.Kind, box.From, box.To));
        Assert.Equal((new Vector2(2, 3), new Vector2(1, 2)), (box.Center, box.Size));

        host.Step();
        Assert.Equal(2, draw.Shapes.Length);
        // The untimed line has gone and the ray has moved from index 1 to 0; the shapes left keep
        // their order.
        Assert.Equal(DebugShapeKind.Line, draw.Shapes[0].Kind);
        host.Step();
        Assert.Equal(2, draw.Shapes.Length);
        host.Step();
        Assert.Equal(0, draw.Shapes.Length);
    }

    [Fact]
    public void A_paused_game_keeps_timed_shapes_and_still_drops_a_frame_s_own()
    {
        using var host = new HeadlessHost();
        var draw = DebugDraw.Of(host.Scene);
        draw.Enabled = true;
        host.Scene.Time.TimeScale = 0f;

        // Added between frames: shown by the next frame, then the untimed one goes.
        draw.Line(Vector2.Zero, Vector2.One, Red);
        draw.Line(Vector2.Zero, Vector2.One, Red, 1f);
        host.Step();
        Assert.Equal(2, draw.Shapes.Length);
        // No game time passes at scale 0, so 120 frames use up none of the timed line's second.
        host.Step(120);
        Assert.Equal(1, draw.Shapes.Length);

        host.Scene.Time.TimeScale = 1f;
        // Slightly more than the full 1 s, which the pause has left untouched.
        host.RunFor(1.05);
        Assert.Equal(0, draw.Shapes.Length);
    }

    [Fact]
    public void Steady_drawing_allocates_nothing_once_the_buffer_has_grown()
    {
        using var host = new HeadlessHost();
        var draw = DebugDraw.Of(host.Scene);
        draw.Enabled = true;
        for (var i = 0; i < 200; i++)
        {
            draw.Line(Vector2.Zero, Vector2.One, Red);
            draw.Ray(Vector2.Zero, Vector2.UnitX, Red);
            draw.Cube(Vector2.Zero, Vector2.One, Red);
        }
        // Shapes added between frames are shown by the first step and dropped by the second.
        host.Step(2);
        Assert.Equal(0, draw.Shapes.Length);

        // Only the calls are measured: the frames between them run the rest of the host.
        long allocated = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 150; i++)
            {
                draw.Line(Vector2.Zero, Vector2.One, Red);
                draw.Ray(Vector2.Zero, Vector2.UnitX, Red);
                draw.Cube(Vector2.Zero, Vector2.One, Red);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
        }

        Assert.Equal(0, allocated);
        // The last step shows the last round's 3 * 150 shapes; those of the round before are
        // already gone.
        Assert.Equal(450, draw.Shapes.Length);
        host.Step();
        Assert.Equal(0, draw.Shapes.Length);
    }
}
