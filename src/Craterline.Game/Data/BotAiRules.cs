using Craterline.Game.Ai;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="BotDataPreference"/> and <see cref="BotAiDifficultSetups"/>.</summary>
public static class BotAiRules
{
    /// <summary>Shortest preview sample time (s): below it eight samples end before a jump has left the ground.</summary>
    public const float MinJumpPreviewStep = 0.05f;

    /// <summary>Longest preview sample time (s): above it the samples are seconds apart and miss every landing.</summary>
    public const float MaxJumpPreviewStep = 1f;

    /// <summary>
    /// Most samples one simulated flight may take (simulationTime / simulationStep + 1): a flight is charged to the
    /// planning budget whole, so this bounds how far one frame can run over its share.
    /// </summary>
    public const int MaxFlightSamples = 1000;

    /// <summary>
    /// Most ground probes one failed parabola sweep may cast (samples × force levels × angles): about 0.5 s of
    /// planning at the shipped budget; more would let a bot think for many seconds per shot point.
    /// </summary>
    public const long MaxSweepCasts = 500_000;

    /// <summary>The plain rocket's projectile mass: the reach test takes the fire force as the launch speed.</summary>
    public const float RocketMass = 1f;

    /// <summary>
    /// Every number is finite; the steps the searches advance by are above 0 and the counts they divide or sweep
    /// by are at least 1, else a search would never end, try nothing or divide by zero.
    /// </summary>
    public static void CheckPreference(BotDataPreference preference, DataCheck check)
    {
        check.That(float.IsFinite(preference.ExtremeWaterattention), "ExtremeWaterattention", "must be a number", preference.ExtremeWaterattention);
        check.That(float.IsFinite(preference.minWaterAttention), "minWaterAttention", "must be a number", preference.minWaterAttention);
        check.That(float.IsFinite(preference.maxWaterAttention), "maxWaterAttention", "must be a number", preference.maxWaterAttention);
        check.That(float.IsFinite(preference.heightPointGroundDistance), "heightPointGroundDistance", "must be a number", preference.heightPointGroundDistance);
        check.NotNegative("botDistanceMax", preference.botDistanceMax);
        check.NotNegative("botNearDistance", preference.botNearDistance);
        check.InRange("SearchGroundtoJumpIterations", preference.SearchGroundtoJumpIterations, 1, int.MaxValue);

        if (check.Present("searchGroundAiData", preference.searchGroundAiData))
        {
            var ground = preference.searchGroundAiData;
            check.Positive("searchGroundAiData.jumpAngleStep", ground.jumpAngleStep);
            // Eight samples this far apart must cover a jump's flight and still be short hops for the probes.
            check.InRange("searchGroundAiData.jumpPreviewStep", ground.jumpPreviewStep, MinJumpPreviewStep, MaxJumpPreviewStep);
            check.NotNegative("searchGroundAiData.searchGroundRadius", ground.searchGroundRadius);
            check.NotNegative("searchGroundAiData.searchGroundDistance", ground.searchGroundDistance);
        }

        if (check.Present("fireAiData", preference.fireAiData))
        {
            var fire = preference.fireAiData;
            check.InRange("fireAiData.CheckFireRate", fire.CheckFireRate, 1, int.MaxValue);
            check.InRange("fireAiData.angleIterationsCount", fire.angleIterationsCount, 1, int.MaxValue);
            check.InRange("fireAiData.forceIterationCount", fire.forceIterationCount, 1, int.MaxValue);
            check.NotNegative("fireAiData.circleCastFireRadius", fire.circleCastFireRadius);
            check.NotNegative("fireAiData.ignoreSimulationTime", fire.ignoreSimulationTime);
            check.Positive("fireAiData.simulationStep", fire.simulationStep);
            check.NotNegative("fireAiData.simulationTime", fire.simulationTime);
            check.NotNegative("fireAiData.hitRaidusCheck", fire.hitRaidusCheck);
            CheckSweepWork(fire, check);
        }
    }

    // The simulated sweeps' work: a step of 0.0001 s or a thousand force levels would stall planning for minutes.
    private static void CheckSweepWork(FireAiData fire, DataCheck check)
    {
        if (!(fire.simulationStep > 0f) || !float.IsFinite(fire.simulationTime) || fire.angleIterationsCount < 1 || fire.forceIterationCount < 1)
            return;
        double samples = Math.Floor(Math.Max(0f, fire.simulationTime) / fire.simulationStep) + 1;
        if (!check.That(samples <= MaxFlightSamples, "fireAiData.simulationStep",
                $"must leave at most {MaxFlightSamples} samples per simulated flight (simulationTime / simulationStep + 1)", samples))
            return;
        double casts = samples * fire.forceIterationCount * ((double)fire.angleIterationsCount + 1);
        check.That(casts <= MaxSweepCasts, "fireAiData.forceIterationCount",
            $"must keep one parabola sweep within {MaxSweepCasts} ground probes (samples × forceIterationCount × (angleIterationsCount + 1))", casts);
    }

    /// <summary>
    /// The plain rocket launcher fires a projectile of mass 1, so the bots' reach test (force as speed) holds, and
    /// the bots' ground probe is no thinner than that rocket, or simulated flights would slip past ground it hits.
    /// </summary>
    public static void CheckAgainstProjectiles(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<ProjectileLauncherInfos>(out var launchers))
            return;
        var rocket = launchers.launchers.FirstOrDefault(l => l?.type == ProjectileLauncherType.RocketLauncher);
        if (rocket == null)
            return;
        var file = data.GetAll<ProjectileRecord>().FirstOrDefault(p => p.Record.projectileType == rocket.ProjectileType);
        if (file == null)
            return;
        check.For(file.File).That(MathF.Abs(file.Record.mass - RocketMass) <= 1e-6f, "mass",
            $"must be {DataCheck.Show(RocketMass)}: the plain rocket launcher fires it and the bots' reach test takes the fire force as its launch speed",
            file.Record.mass);
        if (data.TryGet<BotDataPreference>(out var preference) && preference.fireAiData != null)
        {
            check.For(GameDataRecords.BotDataPreferenceFile).That(preference.fireAiData.circleCastFireRadius >= file.Record.colliderRadius, "fireAiData.circleCastFireRadius",
                $"must be at least the plain rocket's colliderRadius ({DataCheck.Show(file.Record.colliderRadius)}): the bots' simulated flights probe the ground with it",
                preference.fireAiData.circleCastFireRadius);
        }
    }

    /// <summary>At least one setup (every bot side takes one); distances of 0 or more, chances in percent from 0 to 100.</summary>
    public static void CheckSetups(BotAiDifficultSetups setups, DataCheck check)
    {
        // A null list and an empty one both fail here, and the violation is already recorded when
        // the method returns.
        if (!check.NotEmpty("setups", setups.setups))
            return;
        for (var i = 0; i < setups.setups.Count; i++)
        {
            var field = $"setups[{i}]";
            // A null entry is reported under its index and skipped, so later setups are still
            // checked.
            if (!check.Present(field, setups.setups[i]))
                continue;
            var setup = setups.setups[i];
            check.NotNegative(field + ".missRadius", setup.missRadius);
            check.NotNegative(field + ".missPower", setup.missPower);
            // Both ends pass, so 0 and 100 are valid. The scale is percent: 0.5 is accepted and
            // means half a percent, not an even chance.
            check.InRange(field + ".missRadiusChance", setup.missRadiusChance, 0f, 100f);
            check.InRange(field + ".missPowerChance", setup.missPowerChance, 0f, 100f);
            check.InRange(field + ".missExtraWeaponChance", setup.missExtraWeaponChance, 0f, 100f);
            check.InRange(field + ".extraWeaponChance", setup.extraWeaponChance, 0f, 100f);
            check.InRange(field + ".HealChance", setup.HealChance, 0f, 100f);
        }
    }
}
