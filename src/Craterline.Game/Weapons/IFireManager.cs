using Craterline.Game.Core;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons;

/// <summary>The impact resolver: what a projectile's hit or a barrel's blast does, by the layer of what was hit.</summary>
public interface IFireManager : IResetable
{
    /// <summary>A barrel's blast: grounds near it are dug, the blast plays, the area is damaged.</summary>
    void OnAoeHIt(FireInfo fireInfo);

    /// <summary>A projectile's hit, resolved by the layer of the object hit.</summary>
    void OnProjectileHit(CollisionFireHitInfo collisionFireHitInfo);
}
