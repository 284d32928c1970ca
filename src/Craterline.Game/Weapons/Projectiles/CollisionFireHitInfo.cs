using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>A projectile's hit event: the hit record and the scene object that was hit.</summary>
public readonly struct CollisionFireHitInfo
{
    public readonly FireInfo fireInfo;

    public readonly GameObject hitObject;

    public CollisionFireHitInfo(FireInfo fireInfo, GameObject hitObject)
    {
        this.fireInfo = fireInfo;
        this.hitObject = hitObject;
    }
}
