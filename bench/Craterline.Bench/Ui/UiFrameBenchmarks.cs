/*
 * Times one frame of a UI tree in which something changes on every frame. Setup builds a grid of
 * panels whose fades and bar fills are still running, adds a draggable image, and leaves the
 * pointer pressed. The benchmark then moves the pointer one unit and steps the host, so input,
 * tweens and the tree are handled together. Pointer position and direction persist between calls,
 * and the press is never released.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Bench.Ui;

/// <summary>
/// The UI's share of a headless frame: a battle-HUD-sized tree (panels under canvas groups, buttons with labels,
/// a fading group and a filling bar), a held pointer dragged every frame, hit testing and layout. Steady frames
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2 _pointer = new(300f, 300f);
    private float _direction = 1f;

    [Params(120)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { RegisterReactiveDefaults = false });
        var canvas = UiObjects.CreateCanvas(_host.Scene);
        var panels = 0;
        // Each pass stands for six elements: the panel, two buttons with their labels, and the
        // bar. The default 120 therefore gives 20 panels, placed six to a row.
        for (var i = 0; i < Elements; i += 6)
        {
            var panel = UiObjects.CreateElement(canvas.Transform, $"panel{panels}", new Vector2((panels % 6) / 6f, (panels / 6) / 4f), new Vector2(300, 250));
            panel.Pivot = Vector2.Zero;
            var group = panel.GameObject.AddComponent<CanvasGroup>();
            // The huge duration keeps the fade unfinished while frames are measured; the bar's
            // fill below does the same.
            group.FadeTo(0.5f, 1e6f);
            for (var j = 0; j < 2; j++)
            {
                UiObjects.CreateButton(panel.Transform, $"button{j}", new Vector2(0.5f), new Vector2(120, 60), new Vector2(0, j * 70), Color.White, "Огонь");
            }

            var bar = UiObjects.CreateImage(panel.Transform, "bar", new Vector2(0.5f, 0f), new Vector2(200, 20), new Vector2(0, 20), Color.White);
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillTo(1f, 1e6f);
            panels++;
        }

        var stick = UiObjects.CreateImage(canvas.Transform, "stick", Vector2.Zero, new Vector2(400, 400), new Vector2(100, 100), Color.White);
        // The empty handler gives the drag a listener to call without adding work of its own.
        stick.GameObject.AddComponent<PointerEventRelay>().Drag.AddListener(static _ => { });
        // A frame runs before the press so that the new tree has been processed once when the
        // pointer goes down.
        _host.Step();
        _host.Input.Press(_pointer);
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithDrag()
    {
        _pointer.X += _direction;
        // The turn comes one unit past the limit: x reaches 401, the direction flips, and the next
        // call returns to 400, which is in range and does not flip again.
        if (_pointer.X is > 400f or < 200f)
        {
            _direction = -_direction;
        }

        _host.Input.MoveTo(_pointer);
        _host.Step();
    }
}
