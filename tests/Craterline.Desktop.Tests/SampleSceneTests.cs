/*
 * Builds the sample scene without a window, steps it five frames and checks what a screenshot
 * would show. World content is read through RenderWorld's sorted renderers, while the UI is found
 * by walking the root objects' children, so the two halves are checked separately.
 */
using System.Numerics;
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Desktop.Tests;

public class SampleSceneTests
{
    [Fact]
    public void The_sample_builds_headless_with_its_world_and_its_ui_where_the_screenshot_expects_them()
    {
        using var host = new HeadlessHost();
        SampleScene.Build(host.Scene, SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites")));
        // The emitter check below needs live particles and the UI checks need a finished layout,
        // so frames must run before anything is read.
        host.Step(5);

        var world = RenderWorld.Of(host.Scene);
        Assert.Equal(SampleScene.CameraSize, world.Camera!.OrthographicSize);
        var renderers = world.GetSortedRenderers();
        Assert.Contains(renderers, r => r is MeshRenderer { Mesh.SubMeshCount: 2 });
        Assert.Contains(renderers, r => r is ParticleEmitter { ParticleCount: > 0 });
        Assert.Contains(renderers, r => r is TextRenderer);

        // Back to front: the ground before the tanks, effects after them, labels last.
        var layers = renderers.Select(r => r.SortingLayer).ToList();
        Assert.Equal(layers.Order().ToList(), layers);

        // Single also fails on a second Text or a second radial Image, so adding either to the
        // sample breaks this test.
        var title = host.Scene.RootObjects.SelectMany(r => r.GameObject.GetComponentsInChildren<Text>()).Single();
        Assert.Equal("Craterline sample ПРОБА", title.Parsed.Visible);
        var gauge = host.Scene.RootObjects.SelectMany(r => r.GameObject.GetComponentsInChildren<Image>()).Single(i => i.FillMethod == FillMethod.Radial);
        Assert.Equal(0.5f, gauge.FillAmount);
        Assert.Equal(SampleScene.GaugeCentre.X, gauge.RectTransform.ScreenRect.Center.X, 1);
        Assert.Equal(SampleScene.GaugeCentre.Y, gauge.RectTransform.ScreenRect.Center.Y, 1);
    }
}
