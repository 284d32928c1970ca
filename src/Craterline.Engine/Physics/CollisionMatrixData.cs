namespace Craterline.Engine.Physics;

/// <summary>
/// The layer set-up of the physics world as designer data (<c>content/data/physics.json</c>):
/// the named layers, the layer pairs that never collide, and the layers whose colliders are always triggers.
/// Every pair of layers collides unless it is listed in <see cref="IgnoredPairs"/>; the order inside a pair does not matter.
/// </summary>
/// <remarks>Plain data with no behaviour of its own: the game's data check validates it, the physics world reads it.</remarks>
public sealed class CollisionMatrixData
{
    /// <summary>Lowest layer number.</summary>
    public const int MinLayer = 0;

    /// <summary>Highest layer number (layers are the bits of a 32-bit mask).</summary>
    public const int MaxLayer = 31;

    /// <summary>The layers that have a name; a layer without a name still exists and collides with everything not ignored.</summary>
    public List<LayerName> Layers = new();

    /// <summary>Layer pairs whose colliders pass through each other and report no contacts.</summary>
    public List<LayerPair> IgnoredPairs = new();

    /// <summary>Layers whose colliders are triggers whatever their template says (the water).</summary>
    public List<int> TriggerLayers = new();

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool Collides(int a, int b)
    {
        foreach (var pair in IgnoredPairs)
        {
            if ((pair.A == a && pair.B == b) || (pair.A == b && pair.B == a))
                return false;
        }
        return true;
    }

    /// <summary>The 32-bit mask of the layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMaskOf(int layer)
    {
        int mask = 0;
        for (int other = MinLayer; other <= MaxLayer; other++)
        {
            if (Collides(layer, other))
                mask |= 1 << other;
        }
        return mask;
    }

    /// <summary>The number of the layer called <paramref name="name"/> (exact match), or -1 when no layer has that name.</summary>
    public int LayerOf(string name)
    {
        foreach (var layer in Layers)
        {
            if (layer.Name == name)
                return layer.Layer;
        }
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>, or "" when it has none.</summary>
    public string NameOf(int layer)
    {
        foreach (var named in Layers)
        {
            if (named.Layer == layer)
                return named.Name;
        }
        return "";
    }

    /// <summary>True when colliders on <paramref name="layer"/> are always triggers.</summary>
    public bool IsTriggerLayer(int layer) => TriggerLayers.Contains(layer);
}
