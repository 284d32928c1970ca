namespace Craterline.Game.Weapons.Projectiles;

/// <summary>How much ground a projectile's hit cuts away.</summary>
public struct DigObjectInfo
{
    /// <summary>Radius of the crater where the projectile hits ground.</summary>
    public float digRadius;

    /// <summary>Radius of the crater cut into the ground near a tank that is hit.</summary>
    public float digTankHitRadius;

    /// <summary>Radius around a hit tank within which ground pieces get that crater.</summary>
    public float SearchGroundRadiusOnHit;
}
