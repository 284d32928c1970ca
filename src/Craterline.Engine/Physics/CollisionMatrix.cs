namespace Craterline.Engine.Physics;

/// <summary>
/// Which layers collide with which, the layer names, and the layers that are always triggers.
/// Symmetric: a pair collides both ways or not at all. A fresh matrix lets every pair collide.
/// </summary>
public sealed class CollisionMatrix
{
    /// <summary>Number of layers (0-31).</summary>
    public const int LayerCount = 32;

    /// <summary>The mask that holds every layer.</summary>
    public const int AllLayers = -1;

    private readonly int[] _rows = new int[LayerCount];
    private readonly string[] _names = new string[LayerCount];
    private int _triggerLayers;

    /// <summary>Creates a matrix in which every pair collides and no layer has a name.</summary>
    public CollisionMatrix()
    {
        Array.Fill(_rows, AllLayers);
        Array.Fill(_names, "");
    }

    /// <summary>Raised after any change, so the world can re-filter live contacts.</summary>
    public event Action? Changed;

    /// <summary>Bit set of the layers whose colliders always act as triggers.</summary>
    public int TriggerLayers => _triggerLayers;

    /// <summary>Builds a matrix from the designer record, checking every value.</summary>
    /// <exception cref="InvalidDataException">A layer number is outside 0-31 or a name is empty or repeated; the message names the file and field.</exception>
    public static CollisionMatrix FromData(CollisionMatrixData data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var matrix = new CollisionMatrix();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < (data.layers?.Count ?? 0); i++)
        {
            var layer = data.layers![i] ?? throw Bad(fileName, $"layers[{i}]", "is null");
            CheckLayer(fileName, $"layers[{i}].index", layer.index);
            if (string.IsNullOrWhiteSpace(layer.name))
                throw Bad(fileName, $"layers[{i}].name", "is empty");
            if (!seen.Add(layer.name))
                throw Bad(fileName, $"layers[{i}].name", $"'{layer.name}' is used twice");
            if (matrix._names[layer.index].Length > 0)
                throw Bad(fileName, $"layers[{i}].index", $"layer {layer.index} is named twice");
            matrix._names[layer.index] = layer.name;
        }
        for (var i = 0; i < (data.ignoredPairs?.Count ?? 0); i++)
        {
            var pair = data.ignoredPairs![i] ?? throw Bad(fileName, $"ignoredPairs[{i}]", "is null");
            CheckLayer(fileName, $"ignoredPairs[{i}].a", pair.a);
            CheckLayer(fileName, $"ignoredPairs[{i}].b", pair.b);
            matrix.SetRaw(pair.a, pair.b, false);
        }
        for (var i = 0; i < (data.triggerLayers?.Count ?? 0); i++)
        {
            CheckLayer(fileName, $"triggerLayers[{i}]", data.triggerLayers![i]);
            matrix._triggerLayers |= 1 << data.triggerLayers[i];
        }
        return matrix;
    }

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0-31.</exception>
    public bool Collides(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_rows[a] & (1 << b)) != 0;
    }

    /// <summary>The bit set of layers that layer <paramref name="layer"/> touches.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0-31.</exception>
    public int MaskFor(int layer)
    {
        CheckLayer(layer);
        return _rows[layer];
    }

    /// <summary>Lets the two layers touch or pass through each other, both ways.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0-31.</exception>
    public void SetCollides(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        SetRaw(a, b, collide);
        Changed?.Invoke();
    }

    /// <summary>True when colliders on <paramref name="layer"/> always act as triggers.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0-31.</exception>
    public bool IsTriggerLayer(int layer)
    {
        CheckLayer(layer);
        return (_triggerLayers & (1 << layer)) != 0;
    }

    /// <summary>The name of a layer, "" when it has none.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0-31.</exception>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return _names[layer];
    }

    /// <summary>The number of the layer with this name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < LayerCount; i++)
            if (_names[i].Length > 0 && _names[i] == name)
                return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask that holds exactly the given layers.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0-31.</exception>
    public static int MaskOf(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            CheckLayer(layer);
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="mask"/> holds <paramref name="layer"/>.</summary>
    public static bool MaskHolds(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;

    private void SetRaw(int a, int b, bool collide)
    {
        if (collide)
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        else
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is a number from 0 to 31");
    }

    private static void CheckLayer(string fileName, string field, int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw Bad(fileName, field, $"{layer} is not a layer (0 to 31)");
    }

    private static InvalidDataException Bad(string fileName, string field, string rule) =>
        new($"{fileName}: {field} {rule}");
}
