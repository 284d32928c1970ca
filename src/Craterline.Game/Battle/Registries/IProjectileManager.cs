using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Registries;

/// <summary>The registry of projectiles in flight.</summary>
public interface IProjectileManager : IResetable
{
    void AddProjectile(IProjectile projectile);

    void RemoveProjectile(IProjectile projectile);

    /// <summary>Destroys every projectile in flight.</summary>
    void DestroyAllProjectiles();

    int GetProjectileCount();
}
