using System.Numerics;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Battle.Barrels;

/// <summary>A barrel whose blast also fires a fan of projectiles from one of the shared launchers.</summary>
public sealed class ProjectileExplosiveBarrel : ExplosionBarrel
{
    /// <summary>Kept for the data; the launcher decides what it fires.</summary>
    public ProjectileType projectileType;

    /// <summary>Fewest shots of the fan.</summary>
    public int projectileCountMin;

    /// <summary>Most shots of the fan plus one: the count is drawn from [min, max).</summary>
    public int projectileCountMax;

    /// <summary>Least launch force of a shot.</summary>
    public float fireForceMin;

    /// <summary>Most launch force of a shot.</summary>
    public float fireForceMax;

    /// <summary>Colours of the fan's projectiles.</summary>
    public ColorSet? colorSet;

    /// <summary>Kept for the data; never read.</summary>
    public ILauncherInventoryFabric? launcherInventoryFabric;

    /// <summary>Which shared launcher fires the fan.</summary>
    public ProjectileLauncherType launcherType;

    public IProjectileLauncher? _projectileLauncher;

    /// <summary>Stores the launcher and the colours, then the common set-up.</summary>
    public void Init(IDamageHandler damageHandler, IProjectileLauncher projectileLauncher, IFireManager fireManager, ColorSet colorSet, float baseDamage)
    {
        ArgumentNullException.ThrowIfNull(projectileLauncher);
        ArgumentNullException.ThrowIfNull(colorSet);
        _projectileLauncher = projectileLauncher;
        this.colorSet = colorSet;
        Init(damageHandler, fireManager, baseDamage);
    }

    /// <summary>The blast, then the fan.</summary>
    public override void Explode()
    {
        base.Explode();
        FireLauncher();
    }

    /// <summary>Fires the fan.</summary>
    public void Fire() => FireLauncher();

    /// <summary>
    /// n shots (n drawn from [min, max)), the first up-left at 150° from +x, each next one 120 / n degrees clockwise,
    /// each with a force drawn from [min, max] and the blast's damage.
    /// </summary>
    public void FireLauncher()
    {
        var random = Scene.Random;
        int n = projectileCountMax > projectileCountMin ? random.Range(projectileCountMin, projectileCountMax) : projectileCountMin;
        if (n <= 0 || _projectileLauncher is null || colorSet is null)
            return;
        var position = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var direction = FanDirection(i, n);
            var raw = new RawfireInfo(unitId, position, direction, random.Range(fireForceMin, fireForceMax),
                baseDamage * damageObjectInfo.DamageMultiplyer, isCrit: false);
            _projectileLauncher.Fire(new LaunchInfo(raw, new VehicleInfo(colorSet, unitId)));
        }
    }

    /// <summary>Shot i of n: straight down turned by −(120 + 120 i / n)° (counter-clockwise positive), i.e. at 150° − 120° i / n from +x.</summary>
    public static Vector3 FanDirection(int i, int n)
    {
        float degrees = -(120f + 120f * i / n);
        float a = degrees * MathF.PI / 180f;
        // (0, −1) turned by a: (sin a, −cos a).
        return new Vector3(MathF.Sin(a), -MathF.Cos(a), 0f);
    }
}
