/*
 * Tests which element takes the pointer where several overlap, and when a press becomes a click.
 * Most tests place buttons around the centre, tap through UiFixture and compare the order in which
 * the OnClick listeners ran. Canvas sort order, sibling order and nesting decide what lies on top;
 * group, button and image settings decide whether it takes the pointer, blocks it or lets it
 * through. The last tests read the tints and call Raycast directly.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void The_later_sibling_wins_and_a_child_lies_above_its_parent()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var back = ui.Button("back", Vector2.Zero, new Vector2(400, 400));
        var front = ui.Button("front", Vector2.Zero, new Vector2(200, 200));
        // The child covers x from 100 to 200 right of the centre, inside back but next to front,
        // which ends at 100.
        var child = ui.Button("child", new Vector2(150, 0), new Vector2(100, 100), parent: back.Transform);
        back.OnClick.AddListener(() => clicks.Add("back"));
        front.OnClick.AddListener(() => clicks.Add("front"));
        child.OnClick.AddListener(() => clicks.Add("child"));

        // At the centre back and front overlap and front, the later sibling, wins. At (150, 0) the
        // child lies over its parent, and at (0, 150) only back is hit.
        ui.Tap(UiFixture.Centre);
        ui.Tap(UiFixture.Centre + new Vector2(150, 0));
        ui.Tap(UiFixture.Centre + new Vector2(0, 150));
        // As first sibling, front now comes before back, so back covers it and takes the same tap.
        front.Transform.SetAsFirstSibling();
        ui.Tap(UiFixture.Centre);

        Assert.Equal(["front", "child", "back", "back"], clicks);
    }

    /// <summary>
    /// An empty result means the click was swallowed: a front that is not interactable still blocks
    /// the pointer, so back gets nothing. Only passing raycasts through or deactivating front lets
    /// the click reach back. Alpha 0 changes nothing, so an invisible button can still be clicked.
    /// </summary>
    [Theory]
    [InlineData("none", "front")]
    [InlineData("front group passes raycasts through", "back")]
    [InlineData("front group not interactable", "")]
    [InlineData("front button not interactable", "")]
    [InlineData("front image not a raycast target", "back")]
    [InlineData("front deactivated", "back")]
    [InlineData("front group faded to alpha 0", "front")]
    [InlineData("front group disabled while passing raycasts", "front")]
    [InlineData("higher canvas over both", "overlay")]
    public void Canvas_groups_and_disabled_buttons_decide_who_takes_the_click(string setup, string expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var back = ui.Button("back", Vector2.Zero, new Vector2(400, 400));
        // The group sits on a panel that holds only front, so its settings reach front through the
        // hierarchy and leave back alone.
        var panel = UiObjects.CreateStretched(ui.Root, "panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var front = ui.Button("front", Vector2.Zero, new Vector2(200, 200), parent: panel.Transform);
        back.OnClick.AddListener(() => clicks.Add("back"));
        front.OnClick.AddListener(() => clicks.Add("front"));

        switch (setup)
        {
            case "front group passes raycasts through":
                group.BlocksRaycasts = false;
                break;
            case "front group not interactable":
                group.Interactable = false;
                break;
            case "front button not interactable":
                front.Interactable = false;
                break;
            case "front image not a raycast target":
                front.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "front deactivated":
                front.GameObject.SetActive(false);
                break;
            case "front group faded to alpha 0":
                group.Alpha = 0f;
                break;
            case "front group disabled while passing raycasts":
                // The flag alone would send the click to back, but a disabled group has no say, so
                // front takes it again.
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
            case "higher canvas over both":
                // The higher sort order puts this canvas above the fixture's, whatever the order
                // of siblings inside either one.
                var overlay = UiObjects.CreateCanvas(ui.Host.Scene, "overlay", sortOrder: 5);
                var top = UiObjects.CreateButton(overlay.Transform, "overlay", new Vector2(0.5f), new Vector2(50, 50), Vector2.Zero, Color.White);
                top.OnClick.AddListener(() => clicks.Add("overlay"));
                break;
        }

        ui.Host.Step();
        ui.Tap(UiFixture.Centre);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Raising_a_canvas_sort_order_puts_it_on_top()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var other = UiObjects.CreateCanvas(ui.Host.Scene, "other", sortOrder: 1);
        ui.Button("low", Vector2.Zero, new Vector2(100, 100)).OnClick.AddListener(() => clicks.Add("first"));
        UiObjects.CreateButton(other.Transform, "high", new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero, Color.White)
            .OnClick.AddListener(() => clicks.Add("other"));
        ui.Host.Step();

        ui.Tap(UiFixture.Centre);
        // The other canvas has sort order 1 and wins the first tap; at 2 this one is above it,
        // with no change to the buttons.
        ui.Canvas.SortOrder = 2;
        ui.Tap(UiFixture.Centre);

        Assert.Equal(["other", "first"], clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("b", Vector2.Zero, new Vector2(200, 200));
        button.OnClick.AddListener(() => clicks++);

        ui.Press(UiFixture.Centre);
        Assert.True(button.IsPressed);
        // The button reaches only 100 from the centre, so the pointer is well off it. Releasing
        // there ends the press without a click.
        ui.MoveTo(UiFixture.Centre + new Vector2(500, 0));
        ui.Release(UiFixture.Centre + new Vector2(500, 0));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        // Sliding off and back on before the release still clicks.
        ui.Press(UiFixture.Centre);
        ui.MoveTo(UiFixture.Centre + new Vector2(500, 0));
        ui.MoveTo(UiFixture.Centre + new Vector2(10, 0));
        ui.Release(UiFixture.Centre + new Vector2(10, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_and_disabled_buttons_are_tinted()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", Vector2.Zero, new Vector2(200, 200));
        var image = button.GetComponent<Image>()!;
        ui.Host.Step();
        Assert.Equal(button.NormalTint, image.StateTint);

        ui.Press(UiFixture.Centre);
        Assert.Equal(button.PressedTint, image.StateTint);
        ui.Release(UiFixture.Centre);
        Assert.Equal(button.NormalTint, image.StateTint);

        // This is changed from code, not by the pointer, so a frame is run before the tint is
        // read.
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledTint, image.StateTint);
        // Shows that the disabled tint also reaches the colour the image is drawn with, not just
        // StateTint.
        Assert.Equal(0.5f, image.DrawColor.A, 3);
    }

    [Fact]
    public void Raycast_reports_the_top_graphic_under_a_point()
    {
        using var ui = new UiFixture();
        // Image and label share the same square, from 0 to 100 on both axes, so (50, 50) lies in
        // both and (150, 50) in neither.
        var image = UiObjects.CreateImage(ui.Root, "img", new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero, Color.White);
        var label = UiObjects.CreateText(ui.Root, "label", new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero, "hi", 20, Color.Black);
        ui.Host.Step();

        // Labels let the pointer through unless asked.
        Assert.Same(image, ui.Host.Ui.Raycast(new Vector2(50, 50)));
        // Once it is a raycast target, the label wins as the later sibling.
        label.RaycastTarget = true;
        Assert.Same(label, ui.Host.Ui.Raycast(new Vector2(50, 50)));
        Assert.Null(ui.Host.Ui.Raycast(new Vector2(150, 50)));
    }
}
