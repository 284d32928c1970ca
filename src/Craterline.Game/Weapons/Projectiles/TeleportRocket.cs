namespace Craterline.Game.Weapons.Projectiles;

/// <summary>A plain projectile; its launcher moves the shooter to where it hits.</summary>
public class TeleportRocket : Rocket
{
}
