/*
 * Checks which launcher AiProjectileSelector picks from the hit mode, the two extra-weapon
 * chances, the heal flag and what the inventory still holds. Chances supplies the tuning, and the
 * ShotRig supplies either a stocked inventory or one limited to the launchers named. Random
 * sources are seeded, so even the shuffled choices repeat from run to run.
 */
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

public class LauncherChoiceTests
{
    /// <summary>
    /// Chances are in percent; the tests use only the ends, 0 and 100, so the outcome does not hang
    /// on a roll.
    /// </summary>
    private static BotAiData Chances(float extra, float missExtra) =>
        new(new BotDataPreference(), new BotAiDifficultSetup { extraWeaponChance = extra, missExtraWeaponChance = missExtra });

    /// <summary>
    /// Both chances are at 100, so the plain rocket here comes from the mode and not from a failed
    /// roll. The heal flag outranks the mode.
    /// </summary>
    [Theory]
    [InlineData(HitMode.Miss)]
    [InlineData(HitMode.RocketJump)]
    public void Misses_and_jumps_take_the_plain_rocket(HitMode mode)
    {
        using var rig = new ShotRig();
        var selector = new AiProjectileSelector(new ScriptedRandomSource(fallback: new SeededRandomSource(1)));

        Assert.Equal(ProjectileLauncherType.RocketLauncher, selector.GetLauncher(rig.Rig.Inventory(), Chances(100f, 100f), false, mode));
        Assert.Equal(ProjectileLauncherType.HealLauncher, selector.GetLauncher(rig.Rig.Inventory(), Chances(100f, 100f), true, mode));
    }

    [Fact]
    public void The_ground_choice_is_the_first_selectable_in_its_fixed_order()
    {
        using var rig = new ShotRig();
        var selector = new AiProjectileSelector(new SeededRandomSource(3));
        var noDrill = rig.Inventory(ProjectileLauncherType.RicochetLauncher, ProjectileLauncherType.ChaosLauncher);

        // Repeated on one random source, so a shuffled choice would show up as a change. Without
        // the drill, the ricochet launcher wins over the chaos launcher although both are stocked.
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(ProjectileLauncherType.DrillLauncher, selector.GetLauncher(rig.Rig.Inventory(), Chances(100f, 0f), false, HitMode.Ground));
            Assert.Equal(ProjectileLauncherType.RicochetLauncher, selector.GetLauncher(noDrill, Chances(100f, 0f), false, HitMode.Ground));
        }
    }

    [Fact]
    public void The_hit_and_miss_choices_vary_with_the_shuffle_and_keep_to_their_lists()
    {
        using var rig = new ShotRig();
        var selector = new AiProjectileSelector(new SeededRandomSource(3));
        var inventory = rig.Rig.Inventory();
        var hits = new HashSet<ProjectileLauncherType>();
        var misses = new HashSet<ProjectileLauncherType>();

        for (int i = 0; i < 60; i++)
        {
            hits.Add(selector.GetLauncher(inventory, Chances(100f, 100f), false, HitMode.Hit));
            misses.Add(selector.GetRandomMissLauncher(inventory, Chances(100f, 100f)));
        }

        // More than one distinct result shows that the shuffle works; the subset check shows that
        // no launcher from outside the list slips in.
        Assert.True(hits.Count > 1 && hits.IsSubsetOf(selector.hitLaunchers), string.Join(",", hits));
        Assert.True(misses.Count > 1 && misses.IsSubsetOf(selector.missLaunchers), string.Join(",", misses));
    }

    [Fact]
    public void A_failed_chance_or_no_charge_left_falls_back_to_the_plain_rocket()
    {
        using var rig = new ShotRig();
        var selector = new AiProjectileSelector(new SeededRandomSource(3));

        Assert.Equal(ProjectileLauncherType.RocketLauncher, selector.GetLauncher(rig.Rig.Inventory(), Chances(0f, 0f), false, HitMode.Hit));
        Assert.Equal(ProjectileLauncherType.RocketLauncher, selector.GetRandomMissLauncher(rig.Rig.Inventory(), Chances(0f, 0f)));
        // Here the chance passes, but the inventory was built with no extra launchers, so the
        // fallback comes from the stock.
        Assert.Equal(ProjectileLauncherType.RocketLauncher, selector.GetLauncher(rig.Inventory(), Chances(100f, 100f), false, HitMode.Hit));
    }
}
