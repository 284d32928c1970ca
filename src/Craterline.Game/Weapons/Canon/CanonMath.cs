using System.Numerics;
using Craterline.Engine.Services;

namespace Craterline.Game.Weapons.Canon;

/// <summary>The cannon's numbers: force from the aim drag, the critical roll, and the preview's ballistic path.</summary>
public static class CanonMath
{
    /// <summary>
    /// Clamps a force into [min, max] without failing when the bounds cross (a FIRE_FORCE stat below the template's
    /// minimum): then the stat wins, because it is the cannon's actual strength.
    /// </summary>
    public static float ClampForce(float value, float min, float max)
    {
        if (float.IsNaN(value))
            return min <= max ? min : max;
        return MathF.Min(MathF.Max(value, min), max);
    }

    /// <summary>The force of an aim drag: min + (max − min) × clamp(distance, 0, 1); a drag of NaN counts as none.</summary>
    public static float ForceFromDrag(float distanceFromCenter, float min, float max)
    {
        float d = float.IsNaN(distanceFromCenter) ? 0f : Math.Clamp(distanceFromCenter, 0f, 1f);
        return min + (max - min) * d;
    }

    /// <summary>
    /// Rolls a critical hit: an integer draw in 0..99 against CRIT_CHANCE (critical when the chance is greater), so
    /// 0 never crits and 100 always does. Only a critical shot takes the CRIT_DMG multiplier (percent).
    /// </summary>
    public static (float Damage, bool IsCrit) RollCritical(IRandomSource random, float damage, float critChance, float critDamagePercent)
    {
        int draw = random.Range(0, 100);
        bool isCrit = critChance > draw;
        return (isCrit ? damage * critDamagePercent / 100f : damage, isCrit);
    }

    /// <summary>
    /// Where a projectile launched from <paramref name="firePoint"/> along <paramref name="direction"/> with impulse
    /// <paramref name="force"/> and body <paramref name="mass"/> is after <paramref name="t"/> seconds, ignoring drag
    /// and contacts: p + v t + ½ g t², with launch speed v = force / mass. z is 0.
    /// </summary>
    public static Vector3 PositionAt(Vector3 firePoint, Vector3 direction, float force, float mass, Vector2 gravity, float t)
    {
        // A massless template would launch at infinite speed; treat it as a dot that stays at the muzzle.
        float speed = mass > 0f ? force / mass : 0f;
        float x = firePoint.X + direction.X * speed * t + 0.5f * gravity.X * t * t;
        float y = firePoint.Y + direction.Y * speed * t + 0.5f * gravity.Y * t * t;
        return new Vector3(x, y, 0f);
    }
}
