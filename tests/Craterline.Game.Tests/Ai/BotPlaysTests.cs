/*
 * Plays complete bot turns, from planning to the settled shot, until a motionless target is dead.
 * The constructor wires the bot graph into the factory rig, and Bot builds the shooter and waits
 * until it holds on to the ground. The test then repeats start, fire and settle, and finally
 * checks that the watchdog never fired and no error was logged.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Ai;

/// <summary>The whole bot graph, as the game builds it, playing real turns on a flat slab against a tank that stands still.</summary>
public sealed class BotPlaysTests : IDisposable
{
    private readonly AiContainer _bots = new();
    private readonly FactoryRig _rig;

    public BotPlaysTests()
    {
        // The graph is initialised inside the callback because it needs the water, targets and
        // turns that the rig creates while it is being built.
        _rig = new FactoryRig(f =>
        {
            _bots.Init(f.Water, f.World.Settings, f.Targets, f.Turns, f.Scene);
            return (_bots.botAiStrategySelector, _bots.behaviourExecutor);
        });
        // An ended turn ends the tank's own turn, as the turn order does.
        _rig.Turns.OnEndTurn = t => t.EndTurn();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_bot_on_flat_ground_kills_a_still_tank_within_a_few_turns()
    {
        // Set in the test body, because xunit replaces a context set in the constructor.
        SynchronizationContext.SetSynchronizationContext(_rig.Scene.SynchronizationContext);
        var target = _rig.Player(_rig.Spawn(-12f));
        var bot = Bot(10f);
        var hp = target.StatController.GetStat(StatType.HP);

        var turns = 0;
        var markerSeen = false;
        // Six turns is the limit, so a bot that keeps missing fails the test instead of looping
        // forever.
        while (!target.IsDead && turns < 6)
        {
            turns++;
            bot.StartTurn();
            _rig.World.Host.Step(5);
            // Sampled early in each turn and accumulated, since the marker need not be active once
            // the turn is over.
            markerSeen |= bot.aiIndicator!.GameObject.ActiveSelf;
            _rig.World.RunUntil(() => bot.InputController!.BlockInput, 30);
            // The next turn may only start when no projectile is in flight and the target rests,
            // or the bot would plan against a moving tank.
            _rig.World.RunUntil(() => _rig.World.Projectiles.GetProjectileCount() == 0 && target.IsStoped, 15);
        }

        Assert.True(target.IsDead, $"the target still has {hp.Value} HP after {turns} bot turns");
        Assert.True(markerSeen);
        Assert.Equal(0, _bots.Watchdog.Fired);
        Assert.Empty(_rig.World.Host.Log.At(LogLevel.Error));
    }

    private BotVehicle Bot(float x)
    {
        var data = _rig.World.Data;
        // Takes the last difficulty setup in the list.
        var tuning = new BotAiData(data.Get<BotDataPreference>(), data.Get<BotAiDifficultSetups>().setups[^1]);
        var spawn = new AiSpawnVehicleData(tuning, new Vector2(x, 1f), "Bot0", _rig.Skins["Viper"], _rig.Looks.Color("Crimson").ToColorSet(), _rig.Inventory(), "Bots", FactoryRig.Stats());
        var bot = (BotVehicle)_rig.Fabric.CreateBot(spawn);
        var team = new Team(spawn.BattleLauncherInventory, new TeamInfo([spawn.position], null!), false);
        team.AddUnit(bot);
        _rig.Teams.AddTeam(team);
        _rig.World.RunUntil(() => bot.vehicleMoveController.IsMagnete, 5);
        return bot;
    }
}
