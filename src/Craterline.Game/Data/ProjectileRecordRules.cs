using Craterline.Engine.Physics;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Rules of the projectile templates (<c>content/data/projectiles</c>) and of their flight limits.</summary>
public static class ProjectileRecordRules
{
    /// <summary>The strongest follow-up impulse the launchers give (the air strike's rocket, fired with 20).</summary>
    public const float StrongestFollowUpForce = 20;

    /// <summary>Known kind and type, a body and collider that exist, a setup that digs and hurts sensibly, valid particles.</summary>
    public static void Check(ProjectileRecord projectile, DataCheck check)
    {
        bool typeKnown = check.Defined("projectileType", projectile.projectileType);
        bool kindKnown = check.Defined("kind", projectile.kind);
        check.Positive("mass", projectile.mass, DataBounds.Mass);
        check.NotNegative("gravityScale", projectile.gravityScale, DataBounds.Scale);
        check.Positive("colliderRadius", projectile.colliderRadius, DataBounds.BodySize);
        check.NotNegative("noseOffset", projectile.noseOffset, DataBounds.BodySize);
        check.NotNegative("hitterRadius", projectile.hitterRadius, DataBounds.BodySize);
        check.NotBlank("sprite", projectile.sprite);
        check.Positive("spriteScale", projectile.spriteScale, DataBounds.Scale);

        ImpactRules.Check(check, "setup.", projectile.setup.digObjectInfo, projectile.setup.damageObjectInfo);
        check.Defined("setup.explosionType", projectile.setup.explosionType);

        // The launchers rely on these classes: a marker that explodes, a drill that bounces, a ricochet that digs.
        if (typeKnown && kindKnown)
        {
            var needed = projectile.projectileType switch
            {
                ProjectileType.SignalRocket => ProjectileKind.Signal,
                ProjectileType.DrillRocket => ProjectileKind.Drill,
                ProjectileType.RicochetRocket => ProjectileKind.Ricochet,
                _ => (ProjectileKind?)null,
            };
            if (needed is { } kind)
                check.That(projectile.kind == kind, "kind", $"must be {kind} for a {projectile.projectileType}", projectile.kind);
            else
                check.That(projectile.kind is not (ProjectileKind.Signal or ProjectileKind.Drill or ProjectileKind.Ricochet), "kind", $"belongs to its own projectile type, not to a {projectile.projectileType}", projectile.kind);
        }

        if (projectile.trail != null)
            ParticleEmitterRules.Check(check, "trail", projectile.trail);
        if (projectile.crit != null)
            ParticleEmitterRules.Check(check, "crit", projectile.crit);
        if (projectile.signal != null)
            ParticleEmitterRules.Check(check, "signal", projectile.signal);
    }

    /// <summary>A positive flight time, margins of 0 or more, a launch force that covers the follow-ups.</summary>
    public static void CheckFlight(ProjectileFlightSettings flight, DataCheck check)
    {
        // A projectile that hits nothing is removed only within these bounds: the turn waits for it until then.
        check.Positive("maxFlightSeconds", flight.maxFlightSeconds, DataBounds.Seconds);
        check.NotNegative("sideMargin", flight.sideMargin, DataBounds.FlightMargin);
        check.NotNegative("bottomMargin", flight.bottomMargin, DataBounds.FlightMargin);
        check.That(float.IsFinite(flight.maxLaunchForce) && flight.maxLaunchForce >= StrongestFollowUpForce && flight.maxLaunchForce <= DataBounds.Impulse, "maxLaunchForce",
            $"must be at least {DataCheck.Show(StrongestFollowUpForce)}, the air strike's own impulse, and at most {DataCheck.Show(DataBounds.Impulse)}", flight.maxLaunchForce);
    }

    /// <summary>
    /// Exactly one template per <see cref="ProjectileType"/>, and every projectile launched with the strongest
    /// impulse stays below the physics speed limit (the engine would silently slow it, and every aim would be off).
    /// </summary>
    public static void CheckAll(DesignerData data, DataCheck check)
    {
        var projectiles = data.GetAll<ProjectileRecord>();
        var folder = check.For(DesignerDataLoader.Shown(GameDataRecords.ProjectilesFolder));
        foreach (var type in Enum.GetValues<ProjectileType>())
        {
            var files = projectiles.Where(p => p.Record.projectileType == type).ToList();
            if (files.Count == 0)
                folder.Fail("(folder)", $"must hold a projectile of type {type}", null);
            foreach (var extra in files.Skip(1))
                check.For(extra.File).Fail("projectileType", $"repeats the type of {files[0].File}", type);
        }

        if (!data.TryGet<ProjectileFlightSettings>(out var flight))
            return;
        // The cannon's strongest shot is the tank's fire force: it must stay within the force the masses were checked with.
        if (data.TryGet<DefaultVehicleStat>(out var stats) && stats.vehicleDefaultStat?.TryGetValue(StatType.FIRE_FORCE, out var fireForce) == true)
        {
            check.For(DesignerDataLoader.Shown(GameDataRecords.ProjectileFlightFile)).That(fireForce <= flight.maxLaunchForce, "maxLaunchForce",
                $"must be at least the tanks' FIRE_FORCE in {GameDataRecords.DefaultVehicleStatFile} ({DataCheck.Show(fireForce)})", flight.maxLaunchForce);
        }
        float limit = PhysicsWorld.SpeedLimit;
        foreach (var file in projectiles)
        {
            if (!(file.Record.mass > 0))
                continue;
            float speed = flight.maxLaunchForce / file.Record.mass;
            check.For(file.File).That(speed < limit, "mass",
                $"must keep the launch speed below the physics limit of {DataCheck.Show(limit)} units/s ({DataCheck.Show(flight.maxLaunchForce)} maxLaunchForce / mass = {DataCheck.Show(speed)})",
                file.Record.mass);
        }
    }
}
