/*
 * Checks how a button's click event treats its listeners: call order, removal, changes made while
 * it is being raised, and a listener that throws. The button tests send a press and a release
 * through the fixture's scripted input, step the host, and then read what the listeners left in a
 * captured list or counter. The test of changes made during a click invokes a bare UiEvent instead
 * and needs no host.
 */
using System.Numerics;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class ButtonListenerTests
{
    [Fact]
    public void Listeners_run_in_attach_order_and_remove_one_takes_a_single_occurrence()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = ui.Button("b", Vector2.Zero, new Vector2(200, 200));
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        Action c = () => log.Add("c");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(c);

        ui.Tap(UiFixture.Centre);
        Assert.Equal(["a", "b", "a", "c"], log);

        log.Clear();
        // The later of the two entries goes: a, b, a, c becomes a, b, c, while dropping the first
        // would give b, a, c.
        Assert.True(button.OnClick.RemoveListener(a));
        ui.Tap(UiFixture.Centre);
        Assert.Equal(["a", "b", "c"], log);

        log.Clear();
        Assert.True(button.OnClick.RemoveListener(b));
        Assert.False(button.OnClick.RemoveListener(b));
        ui.Tap(UiFixture.Centre);
        Assert.Equal(["a", "c"], log);

        log.Clear();
        button.OnClick.RemoveAllListeners();
        ui.Tap(UiFixture.Centre);
        Assert.Empty(log);
    }

    [Fact]
    public void Changes_made_during_a_click_apply_from_the_next_one()
    {
        var log = new List<string>();
        var click = new UiEvent();
        Action late = () => log.Add("late");
        Action second = () => log.Add("second");
        click.AddListener(() =>
        {
            log.Add("first");
            // The first Invoke still calls second and does not yet call late, so it logs first,
            // second. The second Invoke logs first, late; the late it adds again would only run in
            // a third.
            click.RemoveListener(second);
            click.AddListener(late);
        });
        click.AddListener(second);

        click.Invoke();
        click.Invoke();

        Assert.Equal(["first", "second", "first", "late"], log);
    }

    [Fact]
    public void Two_clicks_within_one_frame_click_twice()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Quick", Vector2.Zero, new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // Both pairs arrive before a single step, so each press and release must count as an event
        // of its own. Comparing the pointer's state between frames would see it up both times and
        // find no click.
        ui.Host.Input.Press(UiFixture.Centre);
        ui.Host.Input.Release(UiFixture.Centre);
        ui.Host.Input.Press(UiFixture.Centre);
        ui.Host.Input.Release(UiFixture.Centre);
        ui.Host.Step();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_ui_goes_on()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", Vector2.Zero, new Vector2(200, 200));
        var clicks = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        var other = ui.Button("other", new Vector2(400, 0), new Vector2(100, 100));
        other.OnClick.AddListener(() => clicks++);

        ui.Tap(UiFixture.Centre);
        // The other button lies 400 units to the right, clear of the first one's 200 width, so its
        // count shows that input still works after the exception.
        ui.Tap(UiFixture.Centre + new Vector2(400, 0));

        Assert.Contains(ui.Host.Log.Entries, e => e.Message.Contains("broken handler"));
        Assert.Equal(1, clicks);
    }
}
