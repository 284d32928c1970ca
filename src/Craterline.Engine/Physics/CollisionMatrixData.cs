using Newtonsoft.Json;

namespace Craterline.Engine.Physics;

/// <summary>
/// The designer record of <c>content/data/physics.json</c>: layer names, the layer pairs that never
/// touch, and the layers whose colliders always act as triggers. Every pair not listed collides.
/// </summary>
public sealed class CollisionMatrixData
{
    /// <summary>Named layers (0-31). Unnamed layers exist too; they just have no name to look up.</summary>
    public List<CollisionLayerData> layers = new();

    /// <summary>Layer pairs whose colliders pass through each other and report nothing.</summary>
    public List<LayerPairData> ignoredPairs = new();

    /// <summary>Layers whose colliders are triggers whatever their own flag says (water).</summary>
    public List<int> triggerLayers = new();

    /// <summary>Reads the record from JSON text.</summary>
    /// <exception cref="InvalidDataException">The text is not a valid record; the message names <paramref name="fileName"/>.</exception>
    public static CollisionMatrixData FromJson(string json, string fileName)
    {
        try
        {
            return JsonConvert.DeserializeObject<CollisionMatrixData>(json)
                ?? throw new InvalidDataException($"{fileName}: the file is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: {e.Message}", e);
        }
    }
}
