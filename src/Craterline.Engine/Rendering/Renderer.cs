using System.Numerics;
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

    /// <summary>
    /// The world box the drawing covers (x, y). Meshes, sprites and dots know theirs; other renderers give their
    /// position as an empty box, and the renderer never culls them.
    /// </summary>
    public virtual (Vector2 Min, Vector2 Max) GetWorldBounds()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        return (p, p);
    }

    /// <summary>The world box of a local box under a transform matrix.</summary>
    protected static (Vector2 Min, Vector2 Max) TransformBox(Vector2 min, Vector2 max, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(min, matrix);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
        var c = Vector2.Transform(max, matrix);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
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
