using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>
/// Stand-in tank templates until the tank factory's own: a body on the vehicle layer with a box collider,
/// the probe origin at the tank's origin, the contact relay, the mover and the tank component.
/// </summary>
public static class TestTankTemplate
{
    /// <summary>Half the body's height; the body floats <c>positionOffset - BodyHalfHeight</c> above the surface.</summary>
    public const float BodyHalfHeight = 0.3f;

    /// <summary>Tuning that keeps a short probe, so a push carries a tank clear of its ground.</summary>
    public static VehicleControllSetup Setup() => new()
    {
        RayGroundCheckDistance = 0.5f,
        positionOffset = 0.45f,
        GroundMagneteSmooth = 0.05f,
        magneteMinDistance = 0.3f,
        MagneteMaxDistance = 0.45f,
        rotateSmooth = 8f,
        maxAngularVelocity = 540f,
        maxVelocity = 40f,
    };

    public static Template<PlayerVehicle> Player(VehicleControllSetup setup, float mass) =>
        new("PlayerTank", root =>
        {
            var (body, collider, probe, checker) = Body(root, mass);
            var mover = root.AddComponent<PlayerMoveVehicleController>();
            Wire(mover, body, probe, checker);
            var aim = new GameObject(root.Scene, "Aim", root.Transform).AddComponent<CanonAimIndicator>();
            var tank = root.AddComponent<PlayerVehicle>();
            tank.vehicleMoveController = mover;
            tank.canonAimIndicator = aim;
            tank.vehicleControllSetup = setup;
            tank.ignoreColliders.Add(collider);
            return tank;
        });

    public static Template<BotVehicle> Bot(VehicleControllSetup setup, float mass) =>
        new("BotTank", root =>
        {
            var (body, collider, probe, checker) = Body(root, mass);
            var mover = root.AddComponent<FakeBotMoveController>();
            Wire(mover, body, probe, checker);
            var tank = root.AddComponent<BotVehicle>();
            tank.vehicleMoveController = mover;
            tank.vehicleControllSetup = setup;
            tank.ignoreColliders.Add(collider);
            return tank;
        });

    private static (RigidBody, BoxCollider, Transform, CollisionChecker) Body(GameObject root, float mass)
    {
        root.Layer = 6;
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(1.2f, BodyHalfHeight * 2f);
        var probe = new GameObject(root.Scene, "Probe", root.Transform);
        var checker = root.AddComponent<CollisionChecker>();
        return (body, collider, probe.Transform, checker);
    }

    private static void Wire(VehicleMoveControllerN mover, RigidBody body, Transform probe, CollisionChecker checker)
    {
        mover.rb = body;
        mover.raycastPose = probe;
        mover._collisionChecker = checker;
    }
}
