using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Ai;

/// <summary>
/// Real bot tanks from the real factory on a flat slab, with the real executor; the planner is whatever the test
/// hands in (default: one that plans nothing). The turn order records the turns it is asked to end.
/// </summary>
public sealed class BotRig : IDisposable
{
    /// <param name="pieces">The ground outlines (default: the factory rig's flat slab).</param>
    public BotRig(Func<BotRig, FactoryRig, IAiStragySelector>? planner = null, params System.Numerics.Vector2[][] pieces)
    {
        Factory = new FactoryRig(f =>
        {
            Water = new AiWaterDetector(f.Water, f.Scene.Log);
            Executor = new BehaviourExecutor(f.Turns, Water, f.Scene, Limits, f.World.Settings.groundMask, Shots, new Craterline.Game.Ai.Jump.JumpGroundSercher(f.Scene, f.World.Settings, Water));
            return (planner?.Invoke(this, f) ?? f.Ai, Executor);
        }, pieces);
        // An ended turn switches the tank off, as its activator does.
        Factory.Turns.OnEndTurn = t =>
        {
            if (t is Craterline.Game.Vehicle.Vehicle { InputController: { } input })
                input.BlockInput = true;
        };
    }

    public FactoryRig Factory { get; }

    public BotTurnLimits Limits { get; } = new();

    /// <summary>The executor's shot search for a bot stopped away from its point.</summary>
    public ScriptedShots Shots { get; } = new();

    public AiWaterDetector Water { get; private set; } = null!;

    public BehaviourExecutor Executor { get; private set; } = null!;

    public Craterline.Engine.Scene.GameScene Scene => Factory.Scene;

    /// <summary>The shipped bot tuning at the easiest difficulty.</summary>
    public BotAiData Tuning => new(Factory.World.Data.Get<BotDataPreference>(), Factory.World.Data.Get<BotAiDifficultSetups>().setups[0]);

    /// <summary>A bot standing on the slab at <paramref name="x"/>, in a side of its own, and its black box.</summary>
    public (BotVehicle Bot, VehicleBlackBox Box) Bot(float x, string id = "Bot0")
    {
        // Set here, in the test's own body: xunit replaces a context set in a test class's constructor.
        SynchronizationContext.SetSynchronizationContext(Scene.SynchronizationContext);
        var f = Factory;
        var spawn = new AiSpawnVehicleData(Tuning, new Vector2(x, 1f), id, f.Skins["Viper"], f.Looks.Color("Crimson").ToColorSet(), f.Inventory(), "Bots" + id, FactoryRig.Stats());
        var bot = (BotVehicle)f.Fabric.CreateBot(spawn);
        var team = new Team(spawn.BattleLauncherInventory, new TeamInfo([spawn.position], null!), false);
        team.AddUnit(bot);
        f.Teams.AddTeam(team);
        f.World.RunUntil(() => bot.vehicleMoveController.IsMagnete, 5);
        var fuel = (IFuelController)bot.FuelChangable;
        var box = new VehicleBlackBox(bot, new AiFuelChecker(fuel), fuel, spawn.BattleLauncherInventory, bot.InputController!, spawn.botAiData);
        return (bot, box);
    }

    /// <summary>Gives the bot its turn as its activator would: full tank, input open.</summary>
    public static void GiveTurn(VehicleBlackBox box)
    {
        box.fuelController.FillFuel();
        box.inputController.BlockInput = false;
    }

    public int RunUntil(Func<bool> condition, double timeoutSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string conditionText = "") =>
        Factory.World.RunUntil(condition, timeoutSeconds, conditionText);

    public void Dispose() => Factory.Dispose();
}
