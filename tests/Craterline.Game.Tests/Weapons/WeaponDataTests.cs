/*
 * Checks the shipped weapon data and the rules applied when it is loaded. Two tests build a scene
 * and inspect the templates made from that data. The others change files in a content folder of
 * their own, load it and expect an exception whose violations name the file, the field and the
 * rule. Their edits are plain text replacements, so the searched text has to match the file
 * exactly, spaces included; otherwise nothing changes and the expected failure does not come.
 */
using Craterline.Game.Data;
using Craterline.Game.Tests.Data;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Weapons;

public sealed class WeaponDataTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The returned exception lets each test search the violations for its own, so other violations
    /// in the same load do not disturb it.
    /// </summary>
    private DesignerDataException LoadFails() =>
        Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

    [Fact]
    public void Every_projectile_and_effect_kind_has_its_template_and_the_templates_build()
    {
        using var world = new WeaponsScene();

        // Both sides are sorted, so the order of the templates is free, but a missing kind or one
        // with two templates fails.
        Assert.Equal(Enum.GetValues<ProjectileType>().Order(), world.Fabric.projectiles.Select(t => t.projectileType).Order());
        // A template that exists may still fail to build, so each kind is also created once and
        // checked for sprites and its layer.
        foreach (var type in Enum.GetValues<ProjectileType>())
        {
            var projectile = (Rocket)world.Fabric.CreateProjectile(type);
            Assert.Equal(type, projectile.ProjectileType);
            Assert.NotEmpty(projectile.coloredSprites);
            Assert.Equal(world.Settings.rocketLayer, projectile.gameObject.Layer);
        }
        foreach (var type in Enum.GetValues<FXType>())
        {
            var fx = world.Effects.GetFX(type);
            Assert.Equal(type, fx.type);
            Assert.NotNull(fx.ps);
        }
    }

    [Fact]
    public void The_weapons_differ_in_what_they_do()
    {
        using var world = new WeaponsScene();
        // The signal rocket is left out because it sticks where it lands and digs nothing, so
        // comparing its damage and crater would say little.
        var setups = Enum.GetValues<ProjectileType>().Where(t => t != ProjectileType.SignalRocket)
            .ToDictionary(t => t, world.Fabric.GetProjectileSetup);

        // A hit carries the shot's damage times this multiplier, so a negative one turns damage
        // into healing.
        Assert.True(setups[ProjectileType.HealRocket].damageObjectInfo.DamageMultiplyer < 0, "the heal rocket heals");
        Assert.All(setups.Where(s => s.Key != ProjectileType.HealRocket), s => Assert.True(s.Value.damageObjectInfo.DamageMultiplyer > 0, $"{s.Key} hurts"));
        var big = setups[ProjectileType.BigRocket];
        // The big rocket has to lead strictly in both crater radius and damage; a tie in either
        // one fails.
        Assert.All(setups.Where(s => s.Key != ProjectileType.BigRocket), s =>
            Assert.True(s.Value.digObjectInfo.digRadius < big.digObjectInfo.digRadius && s.Value.damageObjectInfo.DamageMultiplyer < big.damageObjectInfo.DamageMultiplyer, $"{s.Key} is smaller than the big rocket"));
        Assert.True(world.Fabric.GetProjectileMass(ProjectileType.BigRocket) > world.Fabric.GetProjectileMass(ProjectileType.Rocket), "the big rocket flies slower for the same force");
    }

    [Fact]
    public void A_projectile_so_light_that_the_strongest_launch_breaks_the_speed_limit_is_reported()
    {
        // The same launch force on a quarter of the mass gives a far higher speed, which has to
        // break the limit.
        _content.Write("data/projectiles/miniFrag.json", File.ReadAllText(Path.Combine(_content.Root, "data/projectiles/miniFrag.json")).Replace("\"mass\": 0.8", "\"mass\": 0.2"));

        var error = LoadFails();

        Assert.Contains(error.Violations, v => v.File == "content/data/projectiles/miniFrag.json" && v.Field == "mass" && v.Rule.Contains("speed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tank_fire_force_beyond_the_checked_launch_force_is_reported()
    {
        _content.Write("data/defaultVehicleStat.json", File.ReadAllText(Path.Combine(_content.Root, "data/defaultVehicleStat.json")).Replace("\"FIRE_FORCE\": 20", "\"FIRE_FORCE\": 60"));

        var error = LoadFails();

        // The edited file is the vehicle's, but the violation belongs to the flight settings:
        // their largest launch force, which the speed check relies on, no longer covers a tank
        // that fires with 60.
        Assert.Contains(error.Violations, v => v.File == "content/data/projectileFlight.json" && v.Field == "maxLaunchForce" && v.Rule.Contains("FIRE_FORCE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_repeated_kind_and_a_short_lived_effect_are_reported()
    {
        // Three faults go into one load, so the test also shows that loading gathers violations
        // and does not stop at the first.
        _content.Delete("data/projectiles/chaosRocket.json");
        _content.Write("data/effects/heal2.json", File.ReadAllText(Path.Combine(_content.Root, "data/effects/heal.json")));
        _content.Write("data/effects/teleport.json", File.ReadAllText(Path.Combine(_content.Root, "data/effects/teleport.json")).Replace("\"lifeTime\": 1.2", "\"lifeTime\": 0.2"));

        var error = LoadFails();

        // A missing kind has no file to point at, so the violation names the folder and the rule
        // names the kind.
        Assert.Contains(error.Violations, v => v.File == "content/data/projectiles" && v.Rule.Contains("ChaosRocket", StringComparison.Ordinal));
        // The copy repeats the type of heal.json. The prefix accepts either file, as it does not
        // matter which of the two is reported as the repeat.
        Assert.Contains(error.Violations, v => v.File.StartsWith("content/data/effects/heal", StringComparison.Ordinal) && v.Field == "type");
        Assert.Contains(error.Violations, v => v.File == "content/data/effects/teleport.json" && v.Field == "lifeTime");
    }

    [Fact]
    public void A_marker_that_is_not_a_signal_kind_is_reported()
    {
        // Only the kind changes; the rest of the file still describes a marker, and that
        // contradiction has to be reported.
        _content.Write("data/projectiles/signalRocket.json", File.ReadAllText(Path.Combine(_content.Root, "data/projectiles/signalRocket.json")).Replace("\"kind\": \"Signal\"", "\"kind\": \"Rocket\""));

        var error = LoadFails();

        Assert.Contains(error.Violations, v => v.File == "content/data/projectiles/signalRocket.json" && v.Field == "kind");
    }
}
