using Craterline.Desktop.Hosting;
using Craterline.Engine.Scene;

namespace Craterline.Desktop.Rendering;

/// <summary>One frame's picture: the world first (it clears the screen), then each overlay on top in order (the UI).</summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly WorldRenderer _world;
    private readonly List<IFrameRenderer> _overlays = [];

    /// <summary>Creates the frame renderer over the world renderer.</summary>
    public SceneRenderer(WorldRenderer world) => _world = world;

    /// <summary>Drawn after the world, in order, over it (they must not clear the screen).</summary>
    public IList<IFrameRenderer> Overlays => _overlays;

    /// <inheritdoc/>
    public void Render(GameScene scene)
    {
        _world.Draw(scene);
        for (var i = 0; i < _overlays.Count; i++)
        {
            _overlays[i].Render(scene);
        }
    }
}
