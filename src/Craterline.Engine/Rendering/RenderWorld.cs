using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Rendering;

/// <summary>
/// A scene's drawable world: the enabled renderers in drawing order, the camera that looks at them, the screen
/// size the host draws to and the view shake of haptics. Headless; the desktop renderer reads it every frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<GameCamera> _cameras = [];
    private readonly GameScene _scene;
    private bool _orderDirty;
    private Vector2 _screenSize = new(1920, 1080);

    private RenderWorld(GameScene scene) => _scene = scene;

    /// <summary>
    /// Screen (window) size in pixels, 1920 x 1080 until told otherwise. With input in the scene it is the input's
    /// screen size, so the camera, the UI and the pointers always agree; a zero size (a minimised window) is ignored.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => _scene.Services.TryGet<InputState>(out var input) ? input.ScreenSize : _screenSize;
        set
        {
            if (!(value.X >= 1f) || !(value.Y >= 1f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                return;
            }

            _screenSize = value;
            if (_scene.Services.TryGet<InputState>(out var input))
            {
                input.ScreenSize = value;
            }
        }
    }

    /// <summary>The camera drawing the world: the one enabled last, or null when none is.</summary>
    public GameCamera? Camera => _cameras.Count == 0 ? null : _cameras[^1];

    /// <summary>The short shake of the drawn view that haptic presets play on the desktop.</summary>
    public ViewShake Shake { get; } = new();

    /// <summary>The world of a scene, created and registered on first use.</summary>
    public static RenderWorld Of(GameScene scene)
    {
        if (!scene.Services.TryGet<RenderWorld>(out var world))
        {
            world = new RenderWorld(scene);
            scene.Services.Set(world);
        }

        return world;
    }

    /// <summary>
    /// The enabled renderers, back to front: by sorting layer, then sorting order, then creation order. Sorted only
    /// when something changed, so steady drawing costs nothing here.
    /// </summary>
    public IReadOnlyList<Renderer> GetSortedRenderers()
    {
        if (_orderDirty)
        {
            // Insertion sort: stable, and near-linear on the almost sorted list a frame usually leaves.
            for (var i = 1; i < _renderers.Count; i++)
            {
                var item = _renderers[i];
                var j = i - 1;
                while (j >= 0 && Compare(_renderers[j], item) > 0)
                {
                    _renderers[j + 1] = _renderers[j];
                    j--;
                }

                _renderers[j + 1] = item;
            }

            _orderDirty = false;
        }

        return _renderers;
    }

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        _orderDirty = true;
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void AddCamera(GameCamera camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void RemoveCamera(GameCamera camera) => _cameras.Remove(camera);

    private static int Compare(Renderer a, Renderer b)
    {
        var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.InstanceId.CompareTo(b.InstanceId);
    }
}
