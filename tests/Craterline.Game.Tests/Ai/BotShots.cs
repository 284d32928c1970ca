using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.BattleUi;
using Craterline.Game.Weapons.Canon;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>Fires a planned shot through the bot tank's own cannon, as the executor does, and lets it play out.</summary>
public static class BotShots
{
    /// <summary>Selects the shot's launcher, turns the cannon to the shot's angle and force, fires, and waits until every projectile is gone and the bot stands again.</summary>
    public static void FireForReal(ShotRig rig, VehicleBlackBox bot, AiFireInfo shot)
    {
        Assert.True(shot.sucess, "no shot to fire");
        var holder = bot.FireInfoHolder!;
        float span = holder.MaxFireForce - holder.MinFireForce;
        float magnitude = span > 0f ? (CanonMath.ClampForce(shot.force, holder.MinFireForce, holder.MaxFireForce) - holder.MinFireForce) / span : 1f;
        bot.BattleLauncherInventory.SelectProjectileLauncher(shot.launcherType);
        bot.inputController.AimInput = new DragInfo(AiCalculationHelper.AngleToDirection(shot.angle), magnitude);
        rig.Rig.World.Host.Step(3);
        bot.CanonFireController!.Fire();
        var world = rig.Rig.World;
        world.RunUntil(() => world.Projectiles.IsAllProjectilesStopped(), 15);
        var tank = (Craterline.Game.Vehicle.BotVehicle)bot.botVehicle;
        world.RunUntil(() => tank.IsDead || tank.vehicleMoveController.IsMagnete, 10);
        world.Host.Step(30);
    }
}
