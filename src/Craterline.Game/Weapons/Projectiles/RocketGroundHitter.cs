using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>Relays the collision contacts of a projectile's child collider to the projectile.</summary>
public sealed class RocketGroundHitter : Component
{
    private Action<Collision, bool>? onGroundHit;

    /// <summary>The child collider whose contacts are relayed (template reference).</summary>
    public Collider? col;

    public void Init(Action<Collision, bool> onGroundHit) => this.onGroundHit = onGroundHit;

    protected override void OnCollisionEnter(Collision collision) => onGroundHit?.Invoke(collision, false);
}
