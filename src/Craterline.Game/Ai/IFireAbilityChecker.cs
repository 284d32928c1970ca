using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The closed reach test: can a projectile launched at a speed reach a target at all.</summary>
public interface IFireAbilityChecker
{
    /// <summary>
    /// Whether a projectile launched from <paramref name="firePoint"/> at speed <paramref name="maxForce"/> (used
    /// unchanged as the speed: the plain rocket's mass is 1) can reach <paramref name="target"/>.
    /// </summary>
    bool CheckFireAbility(Vector2 firePoint, Vector2 target, float maxForce);

    /// <summary>
    /// Whether some flight at <paramref name="launchSpeed"/> can pass within <paramref name="slack"/> of
    /// <paramref name="target"/> when launched up to that slack from <paramref name="firePoint"/>: the target lies
    /// within the slack of the drag-free reach of the fire point.
    /// </summary>
    bool CheckShotReach(Vector2 firePoint, Vector2 target, float launchSpeed, float slack);
}
