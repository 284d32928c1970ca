using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// The air strike's marker: sticks where it lands, shows a signal in the shooter's colour and reports its hit
/// without ending; it stays in the world and the registry until its launcher destroys it.
/// </summary>
public class SignalRocket : Rocket
{
    /// <summary>The signal shown where the marker landed.</summary>
    public ParticleEmitter? SignalParticle;

    /// <summary>Only the registry: the marker's hit digs, damages and shows nothing by itself.</summary>
    public void Init(IProjectileManager projectileManager)
    {
        ArgumentNullException.ThrowIfNull(projectileManager);
        OnProjectileFire += projectileManager.AddProjectile;
        OnProjectileDestroy += projectileManager.RemoveProjectile;
        Init();
    }

    public override void OnCollisionHit(Collision collision, bool val)
    {
        if (!isFired || GroundHitted)
            return;
        GroundHitted = true;
        if (rb != null)
        {
            rb.Velocity = System.Numerics.Vector2.Zero;
            rb.BodyType = RigidBodyType.Static;
        }
        if (col != null)
            col.Enabled = false;
        if (groundHitter?.col != null)
            groundHitter.col.Enabled = false;
        if (SignalParticle != null)
        {
            var colors = launchInfo.vehicleInfo?.colorSet;
            if (colors != null)
                SignalParticle.StartColor = colors.mainColor;
            // Point straight up whatever way the marker landed.
            SignalParticle.Transform.Rotation = 90;
            SignalParticle.Play();
        }
        var fireInfo = CreateFireInfo(ContactPoint(collision), collision.Normal);
        InvokeProjectileHit(new CollisionFireHitInfo(fireInfo, collision.GameObject));
    }
}
