using Craterline.Engine.Scene;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. While active and enabled it is in its scene's <see cref="RenderWorld"/>,
/// drawn back to front by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then creation order.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingLayer = SortingLayers.Default;
    private int _sortingOrder;
    private RenderWorld? _world;

    /// <summary>The sorting layer id (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer != value)
            {
                _sortingLayer = value;
                _world?.MarkOrderDirty();
            }
        }
    }

    /// <summary>The order within the layer; higher draws later (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                _world?.MarkOrderDirty();
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _world = RenderWorld.Of(Scene);
        _world.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
