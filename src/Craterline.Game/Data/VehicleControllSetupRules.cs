using Craterline.Engine.Physics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="VehicleControllSetup"/>.</summary>
public static class VehicleControllSetupRules
{
    /// <summary>Probe lengths and radii positive, the follow's smoothing positive, limits within the physics cap.</summary>
    public static void Check(VehicleControllSetup setup, DataCheck check)
    {
        // A zero-length or zero-radius probe never finds the ground: every tank would fall through the level.
        check.Positive("RayGroundCheckDistance", setup.RayGroundCheckDistance, DataBounds.BodySize);
        check.Positive("magneteMinDistance", setup.magneteMinDistance, DataBounds.BodySize);
        check.Positive("MagneteMaxDistance", setup.MagneteMaxDistance, DataBounds.BodySize);
        check.NotNegative("positionOffset", setup.positionOffset, DataBounds.BodySize);
        check.NotNegative("calculationPositionOffset", setup.calculationPositionOffset, DataBounds.BodySize);
        check.NotNegative("canonOffset", setup.canonOffset, DataBounds.BodySize);
        // The smooth follow divides by its time.
        check.Positive("GroundMagneteSmooth", setup.GroundMagneteSmooth, DataBounds.Seconds);
        check.NotNegative("rotateSmooth", setup.rotateSmooth, DataBounds.TurnRate);
        check.NotNegative("maxAngularVelocity", setup.maxAngularVelocity, DataBounds.TurnRate);
        if (check.NotNegative("maxVelocity", setup.maxVelocity))
            check.That(setup.maxVelocity <= PhysicsWorld.SpeedLimit, "maxVelocity", $"must not pass the physics speed cap {DataCheck.Show(PhysicsWorld.SpeedLimit)}", setup.maxVelocity);
        check.That(float.IsFinite(setup.barrelOffset.X) && float.IsFinite(setup.barrelOffset.Y), "barrelOffset", "must be finite", setup.barrelOffset);
    }
}
