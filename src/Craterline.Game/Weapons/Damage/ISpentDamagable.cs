namespace Craterline.Game.Weapons.Damage;

/// <summary>
/// A damagable that can be used up while it is still registered: a barrel is spent from the moment it
/// blows up until it leaves the registry, and its own blast must not number it or turn the camera to it.
/// </summary>
public interface ISpentDamagable
{
    /// <summary>True once the object can take no more damage.</summary>
    bool IsSpent { get; }
}
