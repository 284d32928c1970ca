/*
 * Checks how UI panels show and hide, both at once and animated over host time. The constructor
 * builds a panel whose outer CanvasGroup controls input and whose inner content fades and scales,
 * then hides it. xUnit creates a new instance for each test, so each one starts hidden and with
 * its own host. Time moves only through RunFor, so values read straight after a call are the
 * starting state of the animation.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

public sealed class PanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiPanelAnimatedFade _panel;

    public PanelTests()
    {
        var canvas = UiObjects.CreateCanvas(_host.Scene);
        var root = UiObjects.CreateStretched(canvas.Transform, "panel");
        var content = UiObjects.CreateStretched(root.Transform, "content");
        _panel = root.GameObject.AddComponent<UiPanelAnimatedFade>();
        // The groups and the scale target are assigned before Show below, because Show writes to
        // them.
        _panel.mainCg = root.GameObject.AddComponent<CanvasGroup>();
        _panel.fadeCg = content.GameObject.AddComponent<CanvasGroup>();
        _panel.scaleGroup = content.Transform;
        _panel.showTime = 0.5f;
        _panel.Show(false);
    }

    public void Dispose() => _host.Dispose();

    private CanvasGroup Main => _panel.mainCg;

    [Fact]
    public void The_pop_in_starts_small_and_transparent_and_ends_full()
    {
        _panel.AnimatedShow(true);
        // The outer group is fully on from the start and only the content begins at zero, so the
        // panel already blocks clicks while it is still invisible.
        Assert.Equal((1f, true, 0f), (Main.Alpha, Main.BlocksRaycasts, _panel.fadeCg.Alpha));
        Assert.Equal(Vector3.Zero, _panel.scaleGroup.LocalScale);

        _host.RunFor(0.25);
        // Half of the 0.5 show time has passed, so the linear fade is near 0.5; the range allows
        // for whole frames. An out-circular curve is at about 0.87 by then, since sqrt(1 - 0.5 *
        // 0.5) = 0.866.
        Assert.InRange(_panel.fadeCg.Alpha, 0.3f, 0.7f);
        Assert.True(_panel.scaleGroup.LocalScale.X > _panel.fadeCg.Alpha, "the scale leads the linear fade (out-circular)");

        _host.RunFor(0.35);
        Assert.Equal(1f, _panel.fadeCg.Alpha, 4);
        Assert.Equal(1f, _panel.scaleGroup.LocalScale.X, 4);
    }

    [Fact]
    public void The_pop_out_keeps_blocking_until_it_ends_then_hides()
    {
        _panel.Show(true);
        _panel.AnimatedShow(false);
        _host.RunFor(0.25);
        // Halfway out the panel must still take input, so that clicks do not reach what lies
        // behind it.
        Assert.True(Main.BlocksRaycasts && Main.Interactable);

        _host.RunFor(0.35);
        Assert.Equal((0f, false, false), (Main.Alpha, Main.BlocksRaycasts, Main.Interactable));
    }

    [Fact]
    public void Show_stops_a_running_pop_where_it_is_and_sets_the_end_state()
    {
        _panel.AnimatedShow(true);
        _host.RunFor(0.2);
        _panel.Show(false);
        // Runs well past the show time, so a pop that was not really stopped would overwrite the
        // values checked below.
        _host.RunFor(1);

        Assert.Equal((0f, false), (Main.Alpha, Main.Interactable));
        // Hiding is done by the outer group alone. The content goes back to full alpha and scale,
        // so a later plain Show needs no animation to make it visible.
        Assert.Equal((1f, Vector3.One), (_panel.fadeCg.Alpha, _panel.scaleGroup.LocalScale));
    }

    [Fact]
    public void The_tweened_show_switches_input_at_once_and_fades_over_time()
    {
        var cg = Main;
        CanvasGroupHelper.ShowCG(cg, true);
        var fade = CanvasGroupHelper.ShowCGTweened(cg, false, 0.3f);
        // Unlike the pop-out, this hide gives up input before the fade has begun, while alpha is
        // still 1.
        Assert.Equal((1f, false, false), (cg.Alpha, cg.BlocksRaycasts, cg.Interactable));

        _host.RunFor(0.4);
        Assert.True(fade.AsTask().IsCompleted);
        Assert.Equal(0f, cg.Alpha);
    }

    [Fact]
    public void A_canvas_group_panel_stays_active_and_a_plain_panel_switches_its_object()
    {
        var cgPanel = _host.Scene.CreateObject("cg").AddComponent<UiPanelCG>();
        cgPanel.canvasGroup = cgPanel.GameObject.AddComponent<CanvasGroup>();
        cgPanel.Show(false);
        // Hiding through the canvas group leaves the object active, whereas the plain panel below
        // deactivates it.
        Assert.True(cgPanel.GameObject.ActiveSelf);
        Assert.Equal(0f, cgPanel.canvasGroup.Alpha);

        var plain = _host.Scene.CreateObject("plain").AddComponent<UiPanel>();
        plain.Show(false);
        Assert.False(plain.GameObject.ActiveSelf);
    }
}
