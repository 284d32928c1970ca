using Craterline.Engine.Hosting;
using Craterline.Game.Ai;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Bench.Ai;

/// <summary>The seeded PVE battle the planning benchmarks plan in, and the bot's controllers as the planner sees them.</summary>
public static class BotPlanningBattle
{
    /// <summary>A PVE battle on <paramref name="level"/>, 6 s in, with the planning of whoever's turn it is stopped.</summary>
    public static (HeadlessHost Host, GameRoot Root) Start(string level, int teamSize)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 41, RegisterReactiveDefaults = false });
        var root = GameRoot.Start(host.Scene, BenchContent.Data.Value, BenchContent.Sprites.Value, new GameRootOptions { TeamSize = teamSize, Charges = 3, OpenFirstScreen = false });
        root.PlayOnlyOn(level);
        root.Loader.LoadBattle(BattleMode.PVE);
        host.RunUntil(() => root.Loader.State == LoaderState.Battle, 20);
        host.RunFor(6);
        root.Bots.botAiStrategySelector.DoReset();
        return (host, root);
    }

    /// <summary>The hardest difficulty's tuning.</summary>
    public static BotAiData HardestTuning()
    {
        var data = BenchContent.Data.Value;
        return new BotAiData(data.Get<BotDataPreference>(), data.Get<BotAiDifficultSetups>().setups[^1]);
    }

    /// <summary><paramref name="tank"/>'s controllers with a fresh simulated fuel budget, its input let through.</summary>
    public static VehicleBlackBox BlackBox(GameRoot root, BotVehicle tank, BotAiData tuning)
    {
        var fuel = (IFuelController)tank.FuelChangable;
        var side = root.Teams.Teams.First(t => t.Contains(tank));
        var bot = new VehicleBlackBox(tank, new AiFuelChecker(fuel), fuel, side.BattleLauncherInventory, tank.InputController!, tuning);
        bot.inputController.BlockInput = false;
        return bot;
    }
}
