/*
 * Checks which element owns a pointer between press and release, and which events it gets when it
 * is moved, hidden, disabled or destroyed meanwhile. Each test builds a stick whose relay writes
 * its events to a log, drives the pointer through the fixture and compares the whole log, so a
 * missing, extra or misplaced event fails. Several tests also ask the UI who holds pointer 0 once
 * the gesture is over.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class PointerCaptureTests
{
    /// <summary>
    /// Collects events as text in the order they arrive, so that one comparison checks kind, order
    /// and values together.
    /// </summary>
    private sealed class Probe
    {
        public List<string> Log { get; } = [];
    }

    /// <summary>
    /// Builds a 200×200 image in the middle of the screen, covering 860 to 1060 across and 440 to
    /// 640 up, inside a stretched panel. The group sits on the panel, so changing it affects the
    /// stick from above.
    /// </summary>
    private static (PointerEventRelay Relay, Probe Probe, CanvasGroup Group) Stick(UiFixture ui)
    {
        var panel = UiObjects.CreateStretched(ui.Root, "panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var image = UiObjects.CreateImage(panel.Transform, "stick", new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero, Color.White);
        var relay = image.GameObject.AddComponent<PointerEventRelay>();
        var probe = new Probe();
        // The position is written by the vector's own formatting, which gives text such as <960,
        // 540>. The expected strings depend on that form.
        relay.PointerDown.AddListener(d => probe.Log.Add($"down {d.PointerId} {d.Position}"));
        relay.Drag.AddListener(d => probe.Log.Add($"drag {d.Delta}"));
        relay.PointerUp.AddListener(d => probe.Log.Add($"up {d.Position}"));
        relay.Click.AddListener(_ => probe.Log.Add("click"));
        relay.Cancel.AddListener(_ => probe.Log.Add("cancel"));
        // Lays the stick out before the caller presses, since a press is matched against places on
        // screen.
        ui.Host.Step();
        return (relay, probe, group);
    }

    [Fact]
    public void A_press_holds_the_pointer_through_drags_outside_and_a_re_parenting()
    {
        using var ui = new UiFixture();
        // Created before the stick's panel and therefore an earlier sibling, so the fader covers
        // the screen without taking the press from the stick.
        var fader = UiObjects.CreateStretched(ui.Root, "fader");
        fader.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var (relay, probe, _) = Stick(ui);

        ui.Press(UiFixture.Centre);
        ui.MoveTo(UiFixture.Centre + new Vector2(30, 40));

        // Lifted above the fader, as a tutorial does: the hold stays with the stick.
        relay.Transform.SetParent(fader.Transform, worldPositionStays: true);
        relay.Transform.SetAsFirstSibling();
        // This is far beyond the stick's right edge at 1060, so only the hold can deliver the
        // drag. The delta counts from the last pointer position: (600, 40) - (30, 40) = (570, 0).
        ui.MoveTo(UiFixture.Centre + new Vector2(600, 40));
        ui.Release(UiFixture.Centre + new Vector2(600, 40));

        // There is no click at the end, because the pointer is released off the stick, and no
        // cancel, because changing the parent does not break the hold.
        Assert.Equal(
            [
                "down 0 <960, 540>",
                "drag <30, 40>",
                "drag <570, 0>",
                "up <1560, 580>",
            ],
            probe.Log);
        Assert.Null(ui.Host.Ui.HolderOf(0));
        Assert.Equal(UiFixture.Centre, relay.GetComponent<RectTransform>()!.ScreenPosition);
    }

    /// <summary>
    /// However the holder becomes unavailable, it is told once with a cancel. The later move and
    /// release must then add neither a drag nor an up.
    /// </summary>
    [Theory]
    [InlineData("group stops raycasts")]
    [InlineData("deactivated")]
    [InlineData("relay disabled")]
    public void Hiding_or_disabling_the_holder_ends_the_hold_with_a_cancel(string how)
    {
        using var ui = new UiFixture();
        var (relay, probe, group) = Stick(ui);
        ui.Press(UiFixture.Centre);

        switch (how)
        {
            case "group stops raycasts":
                // The three settings change together, as when a panel is hidden, so this row does
                // not show which of them ends the hold.
                group.Alpha = 0f;
                group.BlocksRaycasts = false;
                group.Interactable = false;
                break;
            case "deactivated":
                relay.GameObject.SetActive(false);
                break;
            case "relay disabled":
                // The cancel is still expected in the log, so it has to reach the relay although
                // the relay is already disabled.
                relay.Enabled = false;
                break;
        }

        ui.MoveTo(UiFixture.Centre + new Vector2(10, 0));
        ui.Release(UiFixture.Centre + new Vector2(10, 0));

        Assert.Equal(["down 0 <960, 540>", "cancel"], probe.Log);
        Assert.Null(ui.Host.Ui.HolderOf(0));
    }

    /// <summary>
    /// Unlike a disabled holder, a destroyed one gets no cancel either: the log stops at the press,
    /// yet the pointer must still be let go.
    /// </summary>
    [Fact]
    public void A_destroyed_holder_gets_nothing_more()
    {
        using var ui = new UiFixture();
        var (relay, probe, _) = Stick(ui);
        ui.Press(UiFixture.Centre);

        ui.Host.Scene.Destroy(relay.GameObject);
        ui.MoveTo(UiFixture.Centre + new Vector2(10, 0));
        ui.Release(UiFixture.Centre + new Vector2(10, 0));

        Assert.Equal(["down 0 <960, 540>"], probe.Log);
        Assert.Null(ui.Host.Ui.HolderOf(0));
    }

    /// <summary>
    /// Press and release are both queued before a single step, so input must be handled as a
    /// sequence of events. Comparing only the state at the end of the frame would miss the tap.
    /// </summary>
    [Fact]
    public void A_tap_within_one_frame_presses_releases_and_clicks()
    {
        using var ui = new UiFixture();
        var (_, probe, _) = Stick(ui);

        ui.Tap(UiFixture.Centre);

        Assert.Equal(["down 0 <960, 540>", "up <960, 540>", "click"], probe.Log);
    }

    [Theory]
    [InlineData(false, "down 0 <960, 540>|up <960, 540>|click")]
    [InlineData(true, "down 0 <960, 540>|down 1 <1000, 540>|up <960, 540>|click|up <1000, 540>|click")]
    public void With_multi_touch_off_a_second_finger_is_ignored(bool multiTouch, string expected)
    {
        using var ui = new UiFixture();
        var (_, probe, _) = Stick(ui);
        ui.Host.Scene.Application.MultiTouchEnabled = multiTouch;
        // 40 pixels from the centre is still on the stick, so only the multi-touch setting decides
        // whether the second finger counts.
        var second = UiFixture.Centre + new Vector2(40, 0);

        // Goes to the input directly, because the fixture's helpers take no pointer id and step
        // after each call, while both presses belong in one frame here.
        ui.Host.Input.Press(UiFixture.Centre, pointerId: 0);
        ui.Host.Input.Press(second, pointerId: 1);
        ui.Host.Step();
        ui.Host.Input.Release(UiFixture.Centre, pointerId: 0);
        ui.Host.Input.Release(second, pointerId: 1);
        ui.Host.Step();

        // When both fingers count, each gets its own down, up and click. When the second is
        // ignored, its release leaves no trace either.
        Assert.Equal(expected, string.Join("|", probe.Log));
    }
}
