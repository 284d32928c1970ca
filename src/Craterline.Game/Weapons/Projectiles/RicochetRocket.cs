using Craterline.Engine.Physics;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>Bounces off the first two contacts that are not tanks; ends at the third, at a tank, or in water.</summary>
public class RicochetRocket : Rocket
{
    /// <summary>Bounces made so far.</summary>
    public int reflectCount;

    private GlobalGameSettings? _globalGameSettings;

    public void Init(IProjectileManager projectileManager, IFireManager fireManager, GlobalGameSettings globalGameSettings)
    {
        ArgumentNullException.ThrowIfNull(globalGameSettings);
        _globalGameSettings = globalGameSettings;
        Init(projectileManager, fireManager);
    }

    public override void OnCollisionHit(Collision collision, bool val)
    {
        if (!isFired || GroundHitted)
            return;
        var settings = _globalGameSettings ?? new GlobalGameSettings();
        if (collision.Layer == settings.waterLayer)
        {
            Hit(collision);
            return;
        }
        if (reflectCount <= 1 && collision.Layer != settings.carLayer)
        {
            // Layer 0 bounces too, and counts as one of the two.
            reflectCount++;
            Bounce(collision);
            return;
        }
        Hit(collision);
    }

    private void Hit(Collision collision)
    {
        GroundHitted = true;
        var fireInfo = CreateFireInfo(ContactPoint(collision), collision.Normal);
        InvokeProjectileHit(new CollisionFireHitInfo(fireInfo, collision.GameObject));
        DoDestroy();
    }
}
