/*
 * Reports designers' mistakes in the barrel templates to a DataCheck, in two independent passes.
 * Check reads one BarrelsData record alone: sizes, impact data and, for barrels that fire, the
 * fan's launcher, count and force. CheckAgainstBattle needs the loaded DesignerData and compares
 * the templates with the balance, launcher and flight records. It does not rely on the first pass
 * having succeeded, so it tests for a missing list and null templates itself. Neither pass keeps
 * state or changes the data; problems are named by a field path such as explosivePrefabs[2].scale.
 */
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Rules of the barrel templates: sizes above 0, sound blasts, fans that fire from a real launcher and never teleport.</summary>
public static class BarrelRules
{
    /// <summary>Each template on its own.</summary>
    public static void Check(BarrelsData data, DataCheck check)
    {
        check.Present("defaultColorSet", data.defaultColorSet);
        // A missing or empty list ends the pass here, because the loop below reads its Count.
        if (!check.NotEmpty("explosivePrefabs", data.explosivePrefabs))
            return;
        for (int i = 0; i < data.explosivePrefabs.Count; i++)
        {
            var field = $"explosivePrefabs[{i}]";
            // A null entry is reported under its index and skipped, since every later rule reads
            // its members; the templates after it are still checked.
            if (data.explosivePrefabs[i] is not { } barrel)
            {
                check.Fail(field, "must be given", null);
                continue;
            }
            check.Defined($"{field}.damagableObjectType", barrel.damagableObjectType);
            check.NotBlank($"{field}.sprite", barrel.sprite);
            check.Positive($"{field}.scale", barrel.scale, DataBounds.Scale);
            check.Positive($"{field}.width", barrel.width, DataBounds.BodySize);
            check.Positive($"{field}.height", barrel.height, DataBounds.BodySize);
            check.Positive($"{field}.mass", barrel.mass, DataBounds.Mass);
            check.NotNegative($"{field}.friction", barrel.friction, DataBounds.Scale);
            check.Defined($"{field}.FXType", barrel.FXType);
            // The prefix ends in a dot so that impact problems are named beneath this template, as
            // in explosivePrefabs[2].
            ImpactRules.Check(check, field + ".", barrel.digObjectInfo, barrel.damageObjectInfo);
            // Launcher, projectile, count and force are ignored for a barrel that fires nothing,
            // so they may stay unset there.
            if (!barrel.firesProjectiles)
                continue;
            if (check.Defined($"{field}.launcherType", barrel.launcherType))
            {
                // A teleport fired by a barrel has nobody to move and would leave its rocket's follow-up hanging.
                check.That(barrel.launcherType != ProjectileLauncherType.TeleportLauncher, $"{field}.launcherType", "must not be TeleportLauncher: a barrel has nobody to teleport", barrel.launcherType);
            }
            check.Defined($"{field}.projectileType", barrel.projectileType);
            // The maximum is exclusive: 2 and 5 give fans of 2 to 4 projectiles. It is compared
            // only once the minimum has passed.
            if (check.That(barrel.projectileCountMin >= 0, $"{field}.projectileCountMin", "must be 0 or more", barrel.projectileCountMin))
                check.That(barrel.projectileCountMax >= barrel.projectileCountMin && barrel.projectileCountMax <= DataBounds.FanProjectiles, $"{field}.projectileCountMax", $"must be projectileCountMin or more (the count is drawn below it) and at most {DataBounds.FanProjectiles}", barrel.projectileCountMax);
            // Infinity would satisfy the comparison with the minimum, hence the finite test. The
            // upper limit comes from the flight settings, in CheckAgainstBattle.
            if (check.Positive($"{field}.fireForceMin", barrel.fireForceMin, DataBounds.Impulse))
                check.That(float.IsFinite(barrel.fireForceMax) && barrel.fireForceMax >= barrel.fireForceMin, $"{field}.fireForceMax", "must be fireForceMin or more", barrel.fireForceMax);
        }
    }

    /// <summary>
    /// Against the other files: a template for every kind a balance record draws, fans from launchers that exist, with
    /// forces the projectiles' speed cap allows.
    /// </summary>
    public static void CheckAgainstBattle(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<BarrelsData>(out var barrels) || barrels.explosivePrefabs is null)
            return;
        var here = check.For(DesignerDataLoader.Shown(GameDataRecords.BarrelsFile));
        var kinds = barrels.explosivePrefabs.Where(b => b is not null).Select(b => b.damagableObjectType).ToHashSet();
        foreach (var file in data.GetAll<BattleBalanceInfo>())
        {
            // A record without this block counts as drawing no kinds; BattleBalanceRules.Check
            // reports the missing block.
            var drawn = file.Record.damagableObjectsBalance?.damagableObjectType ?? [];
            for (int i = 0; i < drawn.Count; i++)
                check.For(file.File).That(kinds.Contains(drawn[i]), $"damagableObjectsBalance.damagableObjectType[{i}]", $"must have a barrel template in {GameDataRecords.BarrelsFile}", drawn[i]);
        }
        // Either record may be absent. The variable is then null and only the comparison that
        // needs it is skipped.
        data.TryGet<ProjectileLauncherInfos>(out var launchers);
        data.TryGet<ProjectileFlightSettings>(out var flight);
        for (int i = 0; i < barrels.explosivePrefabs.Count; i++)
        {
            var barrel = barrels.explosivePrefabs[i];
            if (barrel is not { firesProjectiles: true })
                continue;
            var field = $"explosivePrefabs[{i}]";
            // A null launcher entry matches no type, so it cannot satisfy this rule.
            if (launchers is not null)
                here.That(launchers.launchers.Any(l => l?.type == barrel.launcherType), $"{field}.launcherType", $"must be a launcher of {GameDataRecords.LaunchersFile}", barrel.launcherType);
            if (flight is not null)
                here.That(barrel.fireForceMax <= flight.maxLaunchForce, $"{field}.fireForceMax", $"must be at most the launch force the projectiles are checked with ({flight.maxLaunchForce})", barrel.fireForceMax);
        }
    }
}
