using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Support;

/// <summary>
/// Makes <see cref="FakeProjectile"/>s wired to a real projectile registry, as the real factory wires them,
/// and keeps every one it made in creation order.
/// </summary>
public sealed class FakeProjectileFabric(GameScene scene, ProjectileManager registry) : IProjectileFabric
{
    public List<FakeProjectile> Created { get; } = new();

    /// <summary>Body mass by kind; 1 for a kind not listed.</summary>
    public Dictionary<ProjectileType, float> Masses { get; } = new();

    public float GetProjectileMass(ProjectileType type) => Masses.GetValueOrDefault(type, 1f);

    public ProjectileSetup GetProjectileSetup(ProjectileType type) => new()
    {
        damageObjectInfo = new DamageObjectInfo { DamageMultiplyer = 1f, DamageRadius = 3f, jumpForceOnHit = 1f },
    };

    public IProjectile CreateProjectile(ProjectileType type)
    {
        var projectile = scene.CreateObject(type.ToString()).AddComponent<FakeProjectile>();
        projectile.ProjectileType = type;
        projectile.Mass = GetProjectileMass(type);
        projectile.OnProjectileFire += registry.AddProjectile;
        projectile.OnProjectileDestroy += registry.RemoveProjectile;
        Created.Add(projectile);
        return projectile;
    }

    public IEnumerable<FakeProjectile> OfType(ProjectileType type) => Created.Where(p => p.ProjectileType == type);
}
