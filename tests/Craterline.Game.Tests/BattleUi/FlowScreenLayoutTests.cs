using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.BattleUi;

// The screens around a battle at window shapes a player may give the resizable window.
public class FlowScreenLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(720f, 1280f)]
    [InlineData(2560f, 720f)]
    public void The_banners_span_the_window(float width, float height)
    {
        using var host = new HeadlessHost();
        host.Input.ResizeScreen(new Vector2(width, height));
        var flow = BattleFlowScreen.Build(host.Scene);
        host.Step();

        foreach (var group in new[] { flow.Preparing, flow.Banner })
        {
            var back = group.Transform.Children.Single(c => c.GameObject.Name == "Back").GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(back.X <= 0f && back.Max.X >= width, $"{group.GameObject.Name} strip {back} leaves part of a {width}x{height} window uncovered");
            Assert.InRange(back.Y, 0f, height);
        }
    }

    // The strips are drawn under an open settings window, as the other battle pieces are.
    [Fact]
    public void An_open_settings_window_stays_over_the_pre_battle_strips()
    {
        using var host = new HeadlessHost();
        host.Input.ResizeScreen(new Vector2(1920f, 1080f));
        var hud = BattleHudBuilder.Build(host.Scene, HudFixture.Sprites);
        var flow = BattleFlowScreen.Build(host.Scene);
        CanvasGroupHelper.ShowCG(flow.Preparing, true);
        var strip = flow.Preparing.Transform.Find("Back")!.GameObject.GetComponent<Image>()!;
        // Hit-testable for the look-up only: the hit order is the drawing order.
        strip.RaycastTarget = true;
        hud.SettingsPanel.Show(true);
        host.Step();

        var window = hud.SettingsPanel.window!;
        var across = new Vector2(window.ScreenRect.Center.X, strip.RectTransform.ScreenRect.Center.Y);
        Assert.True(window.ScreenRect.Contains(across), "the strip and the window must cross for the check");
        Assert.True(host.Ui.Raycast(across)!.Transform.IsChildOf(window.Transform), "the strip is drawn over the open window");

        // With the window closed the strip is what the pointer meets there.
        hud.SettingsPanel.Show(false);
        Assert.Same(strip, host.Ui.Raycast(across));
    }
}
