/*
 * Checks that canvas scale, anchors, pivots and nested transforms turn into the right screen
 * rectangles, and that alpha, fill and clicks follow the same tree. Most tests build elements
 * under the fixture's root, step the host so that layout runs, and compare the result with sums
 * done by hand. The origin is the bottom left corner with y going up, and at the fixture's
 * 1920×1080 one canvas unit is one pixel. A changed transform, parent or screen size is followed
 * by a step before positions are read.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is blended in logarithms, so doubling one side and halving the other cancel out.
    /// For 3840×540 the ratios are 2 and 0.5, their base-2 logs 1 and -1, the mean 0 and the scale
    /// 1. A plain average of the ratios would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 540, 1f)] // twice as wide, half as high: the log blend at 0.5 keeps 1
    [InlineData(1280, 720, 0.6666667f)]
    public void The_canvas_scale_blends_width_and_height(float w, float h, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), new Vector2(1920, 1080), 0.5f), 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1280, 720)]
    public void An_element_anchored_to_a_corner_follows_the_screen(float w, float h)
    {
        using var ui = new UiFixture();
        // The anchor also serves as the pivot here, so (-10, 10) places the element's bottom right
        // corner 10 units in from the screen's corner.
        var rect = UiObjects.CreateElement(ui.Root, "stick", new Vector2(1, 0), new Vector2(100, 50), new Vector2(-10, 10));
        // The fixture has already laid out at 1920×1080, so the new size needs another step to
        // reach the scale and the rectangle.
        ui.Host.Input.ResizeScreen(new Vector2(w, h));
        ui.Host.Step();

        var s = ui.Canvas.ScaleFactor;
        var screen = rect.ScreenRect;
        // The left edge lies the 10 unit margin plus the 100 unit width from the right side, both
        // scaled. At 3840×2160 the scale is 2 and the edge is at 3840 - 220 = 3620.
        Assert.Equal(w - (110 * s), screen.X, 2);
        Assert.Equal(10 * s, screen.Y, 2);
        Assert.Equal(100 * s, screen.Width, 2);
        Assert.Equal(50 * s, screen.Height, 2);
    }

    [Fact]
    public void Stretched_insets_and_nested_anchors_compose()
    {
        using var ui = new UiFixture();
        var panel = UiObjects.CreateStretched(ui.Root, "panel");
        // Insets are distances from the parent's edges, so the size is what remains: 1920 - 100 -
        // 300 = 1520 wide and 1080 - 50 - 30 = 1000 high.
        panel.StretchToParent(left: 100, bottom: 50, right: 300, top: 30);
        // The pivot is the middle of the top edge, hung 20 below the panel's top at 1050. The
        // bar's top is therefore at 1030 and its bottom at 990, and its left edge is at 100 + 760
        // - 100 = 760.
        var bar = UiObjects.CreateElement(panel.Transform, "bar", new Vector2(0.5f, 1f), new Vector2(200, 40), new Vector2(0, -20));
        ui.Host.Step();

        Assert.Equal(new UiRect(100, 50, 1520, 1000), panel.ScreenRect);
        Assert.Equal(new Vector2(1520, 1000), panel.Size);
        Assert.Equal(new UiRect(760, 990, 200, 40), bar.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_or_re_parenting_keeps_the_place_on_screen_and_updates_the_anchors()
    {
        using var ui = new UiFixture();
        // With the pivot on the screen's left edge this parent spans x from 0 to 400 and has its
        // centre at (200, 540). The right one spans 1520 to 1920 and has its centre at (1720,
        // 540).
        var left = UiObjects.CreateElement(ui.Root, "left", new Vector2(0, 0.5f), new Vector2(400, 400), new Vector2(0, 0));
        var right = UiObjects.CreateElement(ui.Root, "right", new Vector2(1, 0.5f), new Vector2(400, 400), new Vector2(0, 0));
        var item = UiObjects.CreateElement(left.Transform, "item", new Vector2(0.5f), new Vector2(50, 50), Vector2.Zero);
        ui.Host.Step();
        Assert.Equal(new Vector2(200, 540), item.ScreenPosition);

        // Writing the transform has to flow back into the anchored position. Otherwise the next
        // layout would put the item back at (200, 540).
        item.Transform.Position = new Vector3(300, 600, 0);
        ui.Host.Step();
        Assert.Equal(new Vector2(300, 600), item.ScreenPosition);
        Assert.Equal(new Vector2(100, 60), item.AnchoredPosition);

        item.Transform.SetParent(right.Transform, worldPositionStays: true);
        ui.Host.Step();
        Assert.Equal(new Vector2(300, 600), item.ScreenPosition);
        // The anchored position is measured from the new parent's centre, so the same place on
        // screen now reads 300 - 1720 = -1420 across.
        Assert.Equal(new Vector2(300 - 1720, 60), item.AnchoredPosition);

        // Without keeping the place the anchored position holds under the new parent.
        item.Transform.SetParent(left.Transform, worldPositionStays: false);
        ui.Host.Step();
        Assert.Equal(new Vector2(300 - 1720, 60), item.AnchoredPosition);
    }

    [Fact]
    public void Screen_and_local_points_map_both_ways_through_scale()
    {
        using var ui = new UiFixture();
        var rect = UiObjects.CreateElement(ui.Root, "box", new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero);
        // Scaling works around the pivot at (960, 540), so the 200×100 box covers 760 to 1160
        // across and 440 to 640 up.
        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Step();

        // Local points are measured from the pivot in unscaled units: (1060 - 960) / 2 = 50 and
        // (590 - 540) / 2 = 25.
        Assert.Equal(new Vector2(50, 25), rect.ScreenToLocal(new Vector2(1060, 590)));
        Assert.Equal(new Vector2(1060, 590), rect.LocalToScreen(new Vector2(50, 25)));
        // The right edge is at 1160, so 1150 is inside and 1170 outside. Without the scale the
        // edge would be at 1060 and both would miss.
        Assert.True(rect.ContainsScreenPoint(new Vector2(1150, 630)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(1170, 630)));
        Assert.Same(ui.Canvas, rect.Canvas);

        // Scaled to nothing (a pop-in at its start) it covers no point, not even its own pivot.
        rect.Transform.LocalScale = Vector3.Zero;
        Assert.False(rect.ContainsScreenPoint(new Vector2(960, 540)));
    }

    [Fact]
    public void Alpha_multiplies_down_nested_groups()
    {
        using var ui = new UiFixture();
        var outer = UiObjects.CreateStretched(ui.Root, "outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiObjects.CreateStretched(outer.Transform, "inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiObjects.CreateImage(inner.Transform, "img", new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero, new Color(1, 1, 1, 0.8f));

        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. No step comes
        // before this read, so the colour must be right without a new frame.
        Assert.Equal(0.2f, image.DrawColor.A, 4);
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison and passes through an ordinary clamp
    /// unchanged. Here it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var ui = new UiFixture();
        var image = UiObjects.CreateImage(ui.Root, "img", new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero, Color.White);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_nested_canvas_is_an_ordinary_element_of_its_tree()
    {
        using var ui = new UiFixture();
        var nested = UiObjects.CreateElement(ui.Root, "sub", new Vector2(0, 0), new Vector2(400, 300), new Vector2(0, 0));
        nested.Pivot = Vector2.Zero;
        nested.GameObject.AddComponent<Canvas>();
        // The button's centre is anchored to the middle of the 400×300 element, at (200, 150), so
        // its rectangle starts at (150, 100).
        var button = ui.Button("b", Vector2.Zero, new Vector2(100, 100), parent: nested.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        Assert.Equal(new UiRect(150, 100, 100, 100), button.GetComponent<RectTransform>()!.ScreenRect);
        ui.Tap(new Vector2(200, 150));
        // Exactly one click shows that the button is reached through the nested canvas and is not
        // handled once for each canvas.
        Assert.Equal(1, clicks);
    }
}
