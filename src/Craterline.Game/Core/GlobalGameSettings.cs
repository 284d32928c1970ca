using Craterline.Engine.Rendering;
using Craterline.Game.Data;
using Newtonsoft.Json;

namespace Craterline.Game.Core;

/// <summary>
/// The global tuning record (<c>content/data/globalGameSettings.json</c>): physics layer numbers and masks,
/// the area-damage falloff floor, the knock-back multiplier and the colours of damage numbers.
/// The field initialisers are the defaults of a new record; the file's values win.
/// </summary>
public sealed class GlobalGameSettings
{
    /// <summary>The ground layers that ground overlap queries, tank movement and the bot's casts use.</summary>
    [JsonConverter(typeof(LayerMaskJsonConverter))]
    public int groundMask;

    /// <summary>What the casts of the air-strike and frag follow-ups may hit.</summary>
    [JsonConverter(typeof(LayerMaskJsonConverter))]
    public int StrikeMask;

    /// <summary>What the teleport follow-up's cast may hit.</summary>
    [JsonConverter(typeof(LayerMaskJsonConverter))]
    public int TeleportMask;

    /// <summary>Physics layer of the water.</summary>
    public int waterLayer = 4;

    /// <summary>Physics layer of ground pieces.</summary>
    public int groundLayer = 3;

    /// <summary>Physics layer of tanks.</summary>
    public int carLayer = 6;

    /// <summary>Physics layer of projectiles.</summary>
    public int rocketLayer = 7;

    /// <summary>Lower bound of the area-damage falloff factor, 0..1.</summary>
    public float minExplosionCoef = 0.5f;

    /// <summary>Multiplier of the knock-back push.</summary>
    public float jumpForceMultiplier = 4;

    /// <summary>Physics layer of destructible level objects (barrels).</summary>
    public int levelObjectLayer = 13;

    /// <summary>Colour of damage numbers.</summary>
    public Color hitColor;

    /// <summary>Colour of heal numbers.</summary>
    public Color healColor;

    /// <summary>Colour of critical damage numbers.</summary>
    public Color CritColor;
}
