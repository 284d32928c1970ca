using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// Creates projectiles from one template per kind and wires each to the fire manager (which resolves the hit
/// first) and to the projectile registry (from fire to destroy). The air-strike marker is not wired to the fire manager.
/// </summary>
public sealed class ProjectileFabric : Component, IProjectileFabric
{
    /// <summary>The templates, one per projectile type.</summary>
    public List<ProjectileTemplate> projectiles = new();

    private readonly Dictionary<ProjectileType, ProjectileTemplate> projectilesCollection = new();
    private IFireManager? _fireManager;
    private IProjectileManager? _projectileManager;
    private IGroundDigger? _groundDigger;
    private GlobalGameSettings? _globalGameSettings;
    private ProjectileFlightLimits? _flightLimits;

    /// <summary>Stores the collaborators and fills the table from <see cref="projectiles"/>.</summary>
    /// <param name="flightLimits">Ends projectiles that hit nothing; none lets them fly until they hit.</param>
    /// <exception cref="ArgumentException">A projectile type is listed twice.</exception>
    public void Init(IFireManager fireManager, IGroundDigger groundDigger, IProjectileManager projectileManager, GlobalGameSettings globalGameSettings, ProjectileFlightLimits? flightLimits = null)
    {
        ArgumentNullException.ThrowIfNull(fireManager);
        ArgumentNullException.ThrowIfNull(groundDigger);
        ArgumentNullException.ThrowIfNull(projectileManager);
        ArgumentNullException.ThrowIfNull(globalGameSettings);
        _fireManager = fireManager;
        _groundDigger = groundDigger;
        _projectileManager = projectileManager;
        _globalGameSettings = globalGameSettings;
        _flightLimits = flightLimits;
        projectilesCollection.Clear();
        foreach (var template in projectiles)
            projectilesCollection.Add(template.projectileType, template);
    }

    public float GetProjectileMass(ProjectileType type) => Template(type).Mass;

    public ProjectileSetup GetProjectileSetup(ProjectileType type) => Template(type).projectileSetup;

    public IProjectile CreateProjectile(ProjectileType type)
    {
        var template = Template(type);
        var projectileManager = _projectileManager ?? throw new InvalidOperationException("the projectile factory is used before Init");
        var fireManager = _fireManager!;
        var rocket = Scene.Instantiate(template);
        switch (rocket)
        {
            case DrillRocket drill:
                drill.Init(_globalGameSettings!, _groundDigger!, projectileManager, fireManager);
                break;
            case RicochetRocket ricochet:
                ricochet.Init(projectileManager, fireManager, _globalGameSettings!);
                break;
            case SignalRocket signal:
                signal.Init(projectileManager);
                break;
            default:
                rocket.Init(projectileManager, fireManager);
                break;
        }
        rocket.SetFlightLimits(_flightLimits);
        return rocket;
    }

    private ProjectileTemplate Template(ProjectileType type) =>
        projectilesCollection.TryGetValue(type, out var template)
            ? template
            : throw new ArgumentException("Projectile is Missing", nameof(type));
}
