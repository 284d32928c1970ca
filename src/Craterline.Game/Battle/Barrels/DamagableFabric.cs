using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Battle.Barrels;

/// <summary>Creates the level's destructible objects from their templates and enrols them for area damage.</summary>
public sealed class DamagableFabric : Component, IDamagableFabric
{
    /// <summary>The templates; the first one of a kind is built.</summary>
    public List<BarrelTemplate> explosivePrefabs = new();

    /// <summary>Colours of the projectile barrels' fans.</summary>
    public ColorSet defaultColorSet = new();

    private IFireManager? _fireManager;
    private IDamageHandler? _damageHandler;
    private IProjectileFabric? _projectileFabric;
    private ILauncherInventoryFabric? launcherInventoryFabric;

    /// <summary>The projectile factory, stored only.</summary>
    public IProjectileFabric? ProjectileFabric => _projectileFabric;

    /// <summary>Stores the collaborators (the composition root calls this).</summary>
    public void Init(IFireManager fireManager, IDamageHandler damageHandler, IProjectileFabric projectileFabric, ILauncherInventoryFabric launcherInventoryFabric)
    {
        ArgumentNullException.ThrowIfNull(fireManager);
        ArgumentNullException.ThrowIfNull(damageHandler);
        ArgumentNullException.ThrowIfNull(launcherInventoryFabric);
        _fireManager = fireManager;
        _damageHandler = damageHandler;
        _projectileFabric = projectileFabric;
        this.launcherInventoryFabric = launcherInventoryFabric;
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run.</exception>
    /// <exception cref="KeyNotFoundException">No template of the kind, or no shared launcher for a projectile barrel.</exception>
    public IDamagable CreateDamagable(DamagableObjectType damagableObjectType, Transform parent, float baseDamage)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (_fireManager is null || _damageHandler is null || launcherInventoryFabric is null)
            throw new InvalidOperationException("the barrel factory was not initialised");
        var template = explosivePrefabs.FirstOrDefault(t => t.Type == damagableObjectType)
            ?? throw new KeyNotFoundException($"Damagable is Missing: {damagableObjectType}");
        var made = Scene.Instantiate(template, parent);
        made.Transform.LocalPosition = default;
        Scene.Log.Debug("CREATE DAMAGABLE OF TYPE " + damagableObjectType + " " + made);
        if (made is ProjectileExplosiveBarrel fan)
        {
            var launcher = launcherInventoryFabric.GetProjectileLauncher(fan.launcherType)
                ?? throw new KeyNotFoundException($"No such common lancher: {fan.launcherType} (barrel {damagableObjectType})");
            fan.Init(_damageHandler, launcher, _fireManager, defaultColorSet, baseDamage);
        }
        else
        {
            made.Init(_damageHandler, _fireManager, baseDamage);
        }
        _damageHandler.AddDamagable(made);
        return made;
    }

    /// <summary>Templates of every record of <paramref name="data"/>, their sprites from <paramref name="sprites"/>, on <paramref name="layer"/>.</summary>
    /// <exception cref="KeyNotFoundException">A record names a sprite that is not in the library.</exception>
    public static List<BarrelTemplate> Templates(BarrelsData data, Engine.Rendering.SpriteLibrary sprites, int layer)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(sprites);
        var templates = new List<BarrelTemplate>();
        foreach (var record in data.explosivePrefabs)
        {
            if (!sprites.TryGet(record.sprite, out var sprite))
                throw new KeyNotFoundException($"barrel {record.damagableObjectType}: no sprite named \"{record.sprite}\" in content/sprites");
            templates.Add(new BarrelTemplate(record, sprite, layer));
        }
        return templates;
    }
}
