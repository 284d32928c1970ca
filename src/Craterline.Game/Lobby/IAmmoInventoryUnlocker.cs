namespace Craterline.Game.Lobby;

/// <summary>Reports a launcher that the highest league rank has just unlocked.</summary>
public interface IAmmoInventoryUnlocker
{
    event Action<ProjectileViewData>? OnUlockProjectile;
}
