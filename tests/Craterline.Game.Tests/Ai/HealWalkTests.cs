using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Core;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

/// <summary>The heal walk's reach: allies are searched as far as a heal rocket from the barrel's tip really flies.</summary>
public sealed class HealWalkTests
{
    [Fact]
    public void A_hurt_ally_just_past_the_cannon_pivots_reach_is_still_healed_from_the_barrels_tip()
    {
        // Out of fuel, the bot heals only from where it stands. The ally stands 42.5 beyond the cannon: the pivot's own
        // flight at full force reaches 41.1 on this ground, the heal rocket leaving from the barrel's tip reaches it.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 90, 0));
        var bot = rig.Bot(-30f, new BotAiDifficultSetup { HealChance = 100f }, rig.Inventory(ProjectileLauncherType.HealLauncher));
        var cannon = ShotRig.CannonPoint(bot);
        var ally = rig.Bot(cannon.X + 42.5f);
        rig.Rig.Teams.GetTeam(ally.botVehicle)!.RemoveUnit(ally.botVehicle);
        rig.Rig.Teams.GetTeam(bot.botVehicle)!.AddUnit(ally.botVehicle);
        var hp = ally.botVehicle.StatController.GetStat(StatType.HP);
        hp.SetStat(hp.Value * 0.5f);
        var aim = new Vector2(ally.botVehicle.transform.Position.X, ally.botVehicle.transform.Position.Y);
        Assert.False(new FireAbilityChecker().CheckFireAbility(cannon, aim, bot.FireInfoHolder!.MaxFireForce), "the ally should lie past the pivot's own reach");
        var heal = new HealAllyStrategy(new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Rig.Targets, new FireAbilityChecker(), rig.Strike, rig.Budget, rig.Scene);
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        Assert.True(heal.CheckState(bot, start));
        bot.fuelChecker.SetFuel(0f);

        var (plan, _) = rig.Run(() => new ValueTask<BehaviourResult>(heal.SelectBehaviour(bot, start, 0, CancellationToken.None)));

        Assert.True(plan._fireInfo.sucess, "no heal shot planned at an ally a real heal rocket reaches");
        Assert.Equal(ProjectileLauncherType.HealLauncher, plan._fireInfo.launcherType);
        float hurt = hp.Value;
        rig.FireAndMeasure(bot, cannon, plan._fireInfo, aim);
        rig.Rig.World.RunUntil(() => rig.Rig.World.Projectiles.GetProjectileCount() == 0, 5);
        Assert.True(hp.Value > hurt, "the planned heal did not heal the ally");
    }
}
