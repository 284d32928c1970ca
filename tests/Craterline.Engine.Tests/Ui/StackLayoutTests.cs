/*
 * Checks where StackLayout places the children of a row and of a column. Each test adds the layout
 * to a sized element, creates children under it and steps the host before reading their positions.
 * Children are anchored at the parent's middle, so expected positions are offsets of their centres
 * from it.
 */
using System.Numerics;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class StackLayoutTests
{
    [Fact]
    public void A_row_places_children_in_sibling_order_centred_with_their_own_sizes()
    {
        using var ui = new UiFixture();
        var row = UiObjects.CreateElement(ui.Root, "row", new Vector2(0.5f), new Vector2(1000, 200), Vector2.Zero);
        var layout = row.GameObject.AddComponent<StackLayout>();
        layout.Spacing = 20;
        var a = UiObjects.CreateElement(row.Transform, "a", new Vector2(0.5f), new Vector2(100, 50), Vector2.Zero);
        var b = UiObjects.CreateElement(row.Transform, "b", new Vector2(0.5f), new Vector2(200, 50), Vector2.Zero);
        var c = UiObjects.CreateElement(row.Transform, "c", new Vector2(0.5f), new Vector2(100, 80), Vector2.Zero);
        // Created last but moved to the front, so creation order and sibling order differ and only
        // the latter gives the expected row.
        c.Transform.SetSiblingIndex(0);
        ui.Host.Step();

        // 100 + 20 + 100 + 20 + 200 = 440 wide, from -220: c, then a, then b.
        Assert.Equal(new Vector2(-170, 0), c.AnchoredPosition);
        // After c and the spacing, a starts at -220 + 100 + 20 = -100 and has its centre at -50; b
        // starts at 20 and has its centre at 120.
        Assert.Equal(new Vector2(-50, 0), a.AnchoredPosition);
        Assert.Equal(new Vector2(120, 0), b.AnchoredPosition);
        Assert.Equal(new Vector2(100, 80), c.Size);
    }

    [Fact]
    public void A_column_runs_top_down_and_closes_up_when_a_child_is_hidden()
    {
        using var ui = new UiFixture();
        var column = UiObjects.CreateElement(ui.Root, "column", new Vector2(0.5f), new Vector2(300, 600), Vector2.Zero);
        var layout = column.GameObject.AddComponent<StackLayout>();
        layout.Vertical = true;
        var top = UiObjects.CreateElement(column.Transform, "top", new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var middle = UiObjects.CreateElement(column.Transform, "middle", new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var bottom = UiObjects.CreateElement(column.Transform, "bottom", new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        ui.Host.Step();
        // Y grows upwards: three heights of 100 span 150 to -150, so the top centre is at 100.
        Assert.Equal(new Vector2(0, 100), top.AnchoredPosition);
        Assert.Equal(new Vector2(0, -100), bottom.AnchoredPosition);

        middle.GameObject.SetActive(false);
        ui.Host.Step();
        // The hidden child takes no room: the remaining 200 span 100 to -100, with centres at 50
        // and -50.
        Assert.Equal(new Vector2(0, 50), top.AnchoredPosition);
        Assert.Equal(new Vector2(0, -50), bottom.AnchoredPosition);
    }
}
