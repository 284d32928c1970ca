using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Ground;

/// <summary>Removes decorative props near each crater and places the level's destructible objects.</summary>
public sealed class PropsManager : IPropsManager
{
    /// <summary>How far beyond the crater's radius props are blown away, in world units.</summary>
    public const float PropClearance = 2f;

    private readonly IRandomSource _random;
    private readonly ILog _log;

    /// <summary>The current level's props.</summary>
    public List<IGroundProp> GroundProps { get; private set; } = new();

    /// <summary>Builds the destructible objects.</summary>
    public IDamagableFabric damagableFabric;

    /// <summary>Listens to the digger's craters and places objects through <paramref name="damagableFabric"/>.</summary>
    public PropsManager(IGroundDigger groundDigger, IDamagableFabric damagableFabric, IRandomSource random, ILog log)
    {
        ArgumentNullException.ThrowIfNull(groundDigger);
        ArgumentNullException.ThrowIfNull(damagableFabric);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        this.damagableFabric = damagableFabric;
        _random = random;
        _log = log;
        groundDigger.onGroundHit += UpdateProps;
    }

    /// <inheritdoc />
    public void SetGroundProps(List<IGroundProp> groundProps)
    {
        ArgumentNullException.ThrowIfNull(groundProps);
        GroundProps = groundProps;
    }

    /// <summary>Destroys every prop, last first, closer than radius + 2 to the crater's point, and drops it from the list.</summary>
    public void UpdateProps(Vector2 point, float radius)
    {
        for (int i = GroundProps.Count - 1; i >= 0; i--)
        {
            var prop = GroundProps[i];
            // A prop gone with something else (its level, another blast) only leaves the list.
            if (prop.IsNull())
            {
                GroundProps.RemoveAt(i);
                continue;
            }
            var p = prop.Position;
            if (!InRadius(point, new Vector2(p.X, p.Y), radius))
                continue;
            prop.DoDestroy();
            GroundProps.RemoveAt(i);
        }
    }

    /// <summary>True when <paramref name="center"/> is closer to <paramref name="point"/> than radius + 2.</summary>
    public static bool InRadius(Vector2 point, Vector2 center, float radius) =>
        Vector2.Distance(point, center) < radius + PropClearance;

    /// <inheritdoc />
    public void SetupDamagables(DamagableObjectsBalance damagableObjectsBalance, List<Transform>? DamagablePositions)
    {
        ArgumentNullException.ThrowIfNull(damagableObjectsBalance);
        if (DamagablePositions is null || DamagablePositions.Count == 0)
            return;
        var types = damagableObjectsBalance.damagableObjectType;
        // The data check refuses an empty list; a list emptied by code places nothing rather than throwing mid-load.
        if (types is null || types.Count == 0)
        {
            _log.Warning("no destructible object types to place");
            return;
        }
        DamagablePositions.Shuffle(_random);
        int min = damagableObjectsBalance.minObjectLimiter, max = damagableObjectsBalance.maxObjectLimiter;
        // A maximum not above the minimum is an empty range: it places the minimum.
        int drawn = max > min ? _random.Range(min, max) : min;
        int n = Math.Min(DamagablePositions.Count, Math.Max(drawn, 0));
        _log.Debug("limiter " + n);
        for (int i = 0; i < n; i++)
        {
            var type = types[_random.Range(0, types.Count)];
            damagableFabric.CreateDamagable(type, DamagablePositions[i], damagableObjectsBalance.baseDamage);
        }
    }
}
