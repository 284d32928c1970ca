using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

/// <summary>A shot the bots' formulas plan, fired as a real projectile through the physics, lands where they said.</summary>
public class ShotAgreementTests
{
    public enum Field
    {
        /// <summary>One flat slab, the target 22 to the right.</summary>
        Flat,

        /// <summary>A gap of 8 between two pieces at one height, the target across it.</summary>
        Gap,
    }

    public enum Sweep
    {
        Formula,
        Parabola,
    }

    public static TheoryData<ProjectileLauncherType, Field, Sweep> Cases()
    {
        var data = new TheoryData<ProjectileLauncherType, Field, Sweep>();
        // Every projectile mass the launchers fire: 1.0, 1.25, 0.8, 1.15, 1.1, 0.9.
        ProjectileLauncherType[] launchers =
        [
            ProjectileLauncherType.RocketLauncher, ProjectileLauncherType.BigRocketLauncher, ProjectileLauncherType.TrippleRocketLauncher,
            ProjectileLauncherType.FragGranadeLauncher, ProjectileLauncherType.DrillLauncher, ProjectileLauncherType.TeleportLauncher,
        ];
        foreach (var launcher in launchers)
        {
            foreach (var field in Enum.GetValues<Field>())
            {
                foreach (var sweep in Enum.GetValues<Sweep>())
                    data.Add(launcher, field, sweep);
            }
        }
        return data;
    }

    private const float TankHalfLength = 0.8f;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_planned_shot_fired_for_real_passes_its_target_within_the_hit_radius(ProjectileLauncherType launcher, Field field, Sweep sweep)
    {
        using var rig = field == Field.Flat
            ? new ShotRig()
            : new ShotRig(WeaponsScene.Rect(-40, -6, -4, 0), WeaponsScene.Rect(4, -6, 40, 0));
        var bot = rig.Bot(-12f);
        // A tank's centre over the ground there; no tank stands in the way, so the flight is measured alone.
        var aim = field == Field.Flat ? new Vector2(10f, 0.45f) : new Vector2(12f, 0.45f);
        var cannon = ShotRig.CannonPoint(bot);

        var searched = sweep == Sweep.Formula
            ? rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, aim, 0f, false, CancellationToken.None)).Result
            : rig.Run(() => rig.Strike.FireWithParabola(bot, cannon, aim, false, CancellationToken.None)).Result;
        Assert.True(searched.sucess, "the search found no shot");
        Assert.Equal(HitMode.Hit, searched.hitMode);
        var holder = bot.FireInfoHolder!;
        var shot = ShotLauncherFit.Fit(searched.With(launcher, searched.force), ShotLauncherFit.SearchMass(bot.BattleLauncherInventory, false),
            bot.BattleLauncherInventory, holder.MinFireForce, holder.MaxFireForce);

        float nearest = rig.FireAndMeasure(bot, cannon, shot, aim);

        // Within the tank's half length: the truest flight of the hit window, not one at the edge of the hit radius.
        Assert.True(nearest < TankHalfLength,
            $"{shot} came only {nearest:0.###} near the target ({sweep}, {field})");
    }
}
