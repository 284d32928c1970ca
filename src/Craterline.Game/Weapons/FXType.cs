namespace Craterline.Game.Weapons;

/// <summary>The kinds of particle effect the effect factory makes.</summary>
public enum FXType
{
    GroundExplode = 0,
    BigGroundExplode = 1,
    LittleFireExplosion = 2,
    BigFireExplosion = 3,
    TankDestroy = 4,
    Teleport = 5,
    Heal = 6,
}
