using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Rules of a blast's dig and damage records, shared by the projectiles and the barrels.</summary>
public static class ImpactRules
{
    /// <summary>Radii within the blast bound, a damage radius above 0, a bounded damage factor and push.</summary>
    /// <param name="prefix">The field path up to the two records, ending in a dot ("setup.", "explosivePrefabs[2].").</param>
    public static void Check(DataCheck check, string prefix, DigObjectInfo dig, DamageObjectInfo damage)
    {
        check.NotNegative(prefix + "digObjectInfo.digRadius", dig.digRadius, DataBounds.BlastRadius);
        check.NotNegative(prefix + "digObjectInfo.digTankHitRadius", dig.digTankHitRadius, DataBounds.BlastRadius);
        check.NotNegative(prefix + "digObjectInfo.SearchGroundRadiusOnHit", dig.SearchGroundRadiusOnHit, DataBounds.BlastRadius);
        // Negative heals; the factor multiplies the shooter's DMG.
        check.InRange(prefix + "damageObjectInfo.DamageMultiplyer", damage.DamageMultiplyer, -DataBounds.StatFactor, DataBounds.StatFactor);
        // The blast finds its targets within this radius: 0 reaches nobody, not even a tank struck directly.
        check.Positive(prefix + "damageObjectInfo.DamageRadius", damage.DamageRadius, DataBounds.BlastRadius);
        check.NotNegative(prefix + "damageObjectInfo.jumpForceOnHit", damage.jumpForceOnHit, DataBounds.Impulse);
    }
}
