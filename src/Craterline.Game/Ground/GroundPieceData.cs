using System.Numerics;
using Craterline.Game.Data;
using Newtonsoft.Json;

namespace Craterline.Game.Ground;

/// <summary>One ground piece of a level file: its kind, where it stands and its outline.</summary>
public sealed class GroundPieceData
{
    /// <summary>The piece's kind: the name of a file in <c>content/data/grounds</c>.</summary>
    public string kind = "";

    /// <summary>Position of the piece's origin in the level.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 position;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float rotation;

    /// <summary>Scale; must stay [1, 1] (pieces are drawn in their outline's units).</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 scale = Vector2.One;

    /// <summary>The outline around the origin, counter-clockwise, first point not repeated.</summary>
    [JsonProperty(ItemConverterType = typeof(Vector2JsonConverter))]
    public List<Vector2> outline = new();
}
