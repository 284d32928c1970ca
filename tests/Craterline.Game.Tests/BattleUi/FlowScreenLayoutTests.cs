using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Ui;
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
}
