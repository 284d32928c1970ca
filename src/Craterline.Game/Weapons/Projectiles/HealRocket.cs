namespace Craterline.Game.Weapons.Projectiles;

/// <summary>A plain projectile whose setup heals (negative damage) instead of hurting.</summary>
public class HealRocket : Rocket
{
}
