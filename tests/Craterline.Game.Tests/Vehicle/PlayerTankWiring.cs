/*
 * Builds a player tank by hand from the template and returns it in a rig with the parts a test
 * needs to reach. Drive flows from the stick through the input model and the orientation helper
 * into the acceleration controller, which the mover is given. Build creates the parts in
 * dependency order, and several are shared: input, fuel, stats and the activator must each be one
 * instance, or the parts would act on different state.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Effects;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>A player tank on the stand-in template, wired as the tank factory wires one, over the collaborators given.</summary>
public sealed class PlayerTankWiring
{
    public required GameScene Scene { get; init; }

    public required GlobalGameSettings Settings { get; init; }

    public required VehicleControllSetup Setup { get; init; }

    public required IGroundManager Grounds { get; init; }

    public required FXFabric Effects { get; init; }

    public required IWaterManager Water { get; init; }

    public required ICamTargetTranslator Camera { get; init; }

    public required IVibrationManager Vibration { get; init; }

    public required ICanonFireController Canon { get; init; }

    /// <summary>Puts the tank down at <paramref name="position"/>, driven by a stick that rests until a test moves it.</summary>
    public TankRig Build(Vector2 position, StatController stats, float mass, float rotation, ITurnBattleManager turns, string name)
    {
        var stick = new Stick();
        var input = new VehicleJoysticInputController(Vibration);
        // The stick is read through the model's event, so blocking the model also cuts off the
        // drive.
        input.GetMoveMentInput += stick.Read;
        var tank = Scene.Instantiate(TestTankTemplate.Player(Setup, mass), null, new Vector3(position, 0f), rotation);
        tank.canonFireController = Canon;
        // The orientation helper and the mover get the same holder, which is how they share
        // surface normals.
        var holder = new NormalHelperHolder();
        var orientation = new PlayerOerientationHelper(tank.transform, holder, input);
        var fuel = new FuelController(30f, 1f);
        // The orientation helper, not the raw input model, is the drive input; no wheels rotator
        // is given.
        var acceleration = new AccelerationController(fuel, orientation, stats, null);
        tank.vehicleMoveController.Init(acceleration, Settings, Setup, Grounds, holder, fuel, orientation);
        var damage = new VehicleDamageController(tank.vehicleMoveController, stats);
        var activator = new PlayerVehicleActivator(input, fuel, tank.canonAimIndicator);
        // The die controller takes the activator that the turnable also uses, and is itself handed
        // to the drown controller, so drowning ends in the same death path.
        var die = new VehicleDieController(activator, stats, Effects, tank.transform);
        var drown = new VehicleDrownController(Water, tank.transform, die);
        var turnable = new VehicleTurnable(tank.transform, activator, Camera, name);
        tank.Init(turns, damage, turnable, input, die, tank.vehicleMoveController, fuel, stats, drown, name, name);
        return new TankRig
        {
            Tank = tank, Mover = tank.vehicleMoveController, Input = input, Fuel = fuel, Stats = stats,
            Acceleration = acceleration, Die = die, Damage = damage, Stick = stick,
        };
    }
}
