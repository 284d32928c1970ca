using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Newtonsoft.Json;

namespace Craterline.Game.Battle.Levels;

/// <summary>
/// One battle level (<c>content/levels/*.json</c>, named by its file): its ground pieces, where tanks start, the water,
/// the camera's pan limits and start point, the props and where barrels may stand. A level with
/// <see cref="tutorial"/> set is a tutorial level and carries the goal point of the tutorial's drive step.
/// </summary>
public sealed class LevelData
{
    /// <summary>The ground pieces, in the order they are built.</summary>
    public List<GroundPieceData> grounds = new();

    /// <summary>Where tanks may start: a little above the ground, which they fall onto.</summary>
    [JsonProperty(ItemConverterType = typeof(Vector2JsonConverter))]
    public List<Vector2> spawnPoints = new();

    /// <summary>Height of the water's surface; a tank below it drowns.</summary>
    public float water;

    /// <summary>Lower-left corner of the area the camera may be panned over.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 leftDownCameraLimiter;

    /// <summary>Upper-right corner of the area the camera may be panned over.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 rightUpCameraLimiter;

    /// <summary>What the camera looks at when the level has loaded.</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 cameraPoint;

    /// <summary>Where destructible objects (barrels) may be placed: a little above the ground.</summary>
    [JsonProperty(ItemConverterType = typeof(Vector2JsonConverter))]
    public List<Vector2> damagablePositions = new();

    /// <summary>The prop kinds (files of <c>content/data/props</c>) scattered along the ground when the level is built.</summary>
    public List<string> propKinds = new();

    /// <summary>Least distance between two props, in world units.</summary>
    public float minPropsDistance = 3f;

    /// <summary>Tint of the props that take the level's colour.</summary>
    public Color propsColor = Color.ParseHex("#4E9A3AFF");

    /// <summary>Tint of the other props.</summary>
    public Color propsColorFade = Color.White;

    /// <summary>The sky behind the level.</summary>
    public Color skyColor = Color.ParseHex("#78BEEBFF");

    /// <summary>A tutorial level: it carries <see cref="vehicleTutorialGoalPoint"/>.</summary>
    public bool tutorial;

    /// <summary>Where the tutorial's drive step sends the player's tank (tutorial levels only).</summary>
    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 vehicleTutorialGoalPoint;
}
