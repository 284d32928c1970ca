using Craterline.Game.Battle.Barrels;

namespace Craterline.Game.Battle.Match;

/// <summary>How many destructible objects a level of a division gets, of which kinds, and how hard they hit.</summary>
public sealed class DamagableObjectsBalance
{
    /// <summary>The kinds drawn from, uniformly; not empty.</summary>
    public List<DamagableObjectType> damagableObjectType = new();

    /// <summary>Damage of each object's blast.</summary>
    public float baseDamage;

    /// <summary>Fewest objects placed (when the level has enough positions).</summary>
    public int minObjectLimiter;

    /// <summary>Most objects placed plus one: the count is drawn from [min, max).</summary>
    public int maxObjectLimiter;
}
