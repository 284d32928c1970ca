using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.BattleUi;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Damage;

/// <summary>
/// The battle's registry of damagable things (tanks and barrels, in order of registration) and the area damage
/// and knock-back of a blast. Each damaged target gets its damage number and turns the camera to it.
/// </summary>
public sealed class DamageManager : IDamageHandler, ITransformTranslator
{
    /// <summary>Within this distance of the contact point a target takes the full damage (world units).</summary>
    public const float FullDamageDistance = 1.5f;

    private readonly List<IDamagable> damagables = new();
    private readonly GlobalGameSettings globalStats;
    private readonly IFXHitManager fxHitManager;
    private readonly ILog? _log;

    public DamageManager(GlobalGameSettings globalStats, IFXHitManager fxHitManager, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(globalStats);
        ArgumentNullException.ThrowIfNull(fxHitManager);
        this.globalStats = globalStats;
        this.fxHitManager = fxHitManager;
        _log = log;
    }

    /// <summary>Raised with each damaged target's transform (the camera relay listens).</summary>
    public event Action<Transform>? AddTranslateTransform;

    /// <summary>The floor of the push falloff, 0..1.</summary>
    public float minExplosionCoef => globalStats.minExplosionCoef;

    /// <summary>The registered damagables, in order of registration.</summary>
    public IReadOnlyList<IDamagable> Damagables => damagables;

    public void AddDamagable(IDamagable damagable)
    {
        ArgumentNullException.ThrowIfNull(damagable);
        if (!damagables.Contains(damagable))
            damagables.Add(damagable);
    }

    public void RemoveDamagable(IDamagable damagable) => damagables.Remove(damagable);

    public void DoReset() => damagables.Clear();

    public bool SetDamage(FireInfo info)
    {
        _log?.Debug("damagables.Count" + damagables.Count);
        float radius = info.damageObjectInfo.DamageRadius;
        var blast = new Vector2(info.contactPoint.X, info.contactPoint.Y);
        bool anyInRange = false;

        // The walk is re-entrant: a barrel's TakeDamage blows it up and its blast walks again inside this
        // walk, and a dying tank leaves the registry. A snapshot keeps the indices sane; an entry that left
        // the registry in the meantime is skipped, so nothing is hit after it has gone.
        var snapshot = damagables.ToArray();
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            var damagable = snapshot[i];
            if (!damagables.Contains(damagable))
                continue;
            // Not placed in the world (or its object is already gone): nothing to measure a distance to.
            if (damagable is not ITransform placed || placed.IsNull())
                continue;
            var transform = placed.transform;
            var position = transform.Position;
            float d = Vector2.Distance(new Vector2(position.X, position.Y), blast);
            if (d > radius)
                continue;
            anyInRange = true;
            // A spent barrel (its own blast, or one set off earlier in this chain) still lies in the blast,
            // but takes nothing and shows nothing.
            if (damagable is ISpentDamagable { IsSpent: true })
                continue;

            float dmg = CalculateDamage(info, damagable, d);
            _log?.Debug(damagable.unitId + " " + info.initiatorId);
            var push = CalculatePush(info, damagable, position, transform.Up, d);

            fxHitManager.OnDamageHit(dmg, info.isCrit, new Vector2(position.X, position.Y));
            AddTranslateTransform?.Invoke(transform);
            damagable.TakeDamage(new Vehicle.DamageResult(push, dmg));
        }
        return anyInRange;
    }

    /// <summary>
    /// Full damage up to 1.5 from the contact point, falling linearly to 0 at the blast radius; the shooter
    /// takes nothing from a damaging shot, but a healing one (negative damage) reaches it too.
    /// </summary>
    public float CalculateDamage(FireInfo fireInfo, IDamagable damagable, float distanceToTarget)
    {
        if (IsShooter(fireInfo, damagable) && fireInfo.damage >= 0)
            return 0;
        if (distanceToTarget <= FullDamageDistance)
            return fireInfo.damage;
        float radius = fireInfo.damageObjectInfo.DamageRadius;
        if (distanceToTarget > radius)
            return 0;
        return fireInfo.damage * (1 - ((distanceToTarget - FullDamageDistance) / (radius - FullDamageDistance)));
    }

    /// <summary>An older falloff that nothing uses: 110 % at the centre down to 10 % at the radius.</summary>
    public float CalculateRadiusDamage(FireInfo fireInfo, IDamagable damagable, float dist)
    {
        if (IsShooter(fireInfo, damagable) && fireInfo.damage >= 0)
            return 0;
        return fireInfo.damage * (1.1f - (dist / fireInfo.damageObjectInfo.DamageRadius));
    }

    private Vector2 CalculatePush(FireInfo info, IDamagable damagable, Vector3 position, Vector3 up, float d)
    {
        float radius = info.damageObjectInfo.DamageRadius;
        // A radius of 0 only reaches a target standing on the contact point: treat it as the centre.
        float falloff = radius > 0 ? 1 - (d / radius) : 1;
        float coef = MathF.Max(falloff, globalStats.minExplosionCoef);

        // Away from the projectile's centre (not the contact point), zero when they coincide.
        var u = Vehicle.MoveMath.Unit(position - info.position);
        float force = info.damageObjectInfo.jumpForceOnHit;

        if (IsShooter(info, damagable))
        {
            // The rocket jump: straight away from the blast, with the global multiplier.
            _log?.Debug("hitSelf");
            return new Vector2(u.X, u.Y) * (coef * force * globalStats.jumpForceMultiplier);
        }
        // Anyone else is thrown mainly along its own up, with a sideways part away from the blast.
        return coef * force * new Vector2(up.X + u.X, up.Y);
    }

    private static bool IsShooter(FireInfo info, IDamagable damagable) =>
        string.Equals(damagable.unitId, info.initiatorId, StringComparison.Ordinal);
}
