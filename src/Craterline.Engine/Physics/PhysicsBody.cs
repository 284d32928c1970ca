using System.Numerics;
using Craterline.Engine.Scene;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Craterline.Engine.Physics;

/// <summary>
/// One engine body and the object whose transform it follows: a <see cref="RigidBody"/>'s, or the
/// implicit static body of a collider that has no rigid body above it.
/// </summary>
internal sealed class PhysicsBody(AetherBody body, GameObject owner, RigidBody? rigidBody)
{
    // Replaced as a whole when static geometry is rebuilt from scratch.
    public AetherBody Body = body;
    public readonly GameObject Owner = owner;
    public readonly RigidBody? RigidBody = rigidBody;
    public readonly List<Collider> Colliders = new();

    // Pose as last read from the engine body, for the queries (no trigonometry per cast).
    public Vector2 Position;
    public float Cos = 1f, Sin;

    // Transform values at the last sync, to see when game code moved the object.
    public Vector3 SyncedPosition;
    public float SyncedRotation;

    // Half a step of gravity taken off the velocity before the step and given back after it.
    public Vector2 Compensation;

    public bool IsDynamic => Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;

    public void ReadPose()
    {
        var p = Body.Position;
        Position = new Vector2(p.X, p.Y);
        Cos = MathF.Cos(Body.Rotation);
        Sin = MathF.Sin(Body.Rotation);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Position;
        return new Vector2(Cos * d.X + Sin * d.Y, -Sin * d.X + Cos * d.Y);
    }

    public Vector2 ToLocalDirection(Vector2 world) =>
        new(Cos * world.X + Sin * world.Y, -Sin * world.X + Cos * world.Y);

    public Vector2 ToWorld(Vector2 local) =>
        new(Cos * local.X - Sin * local.Y + Position.X, Sin * local.X + Cos * local.Y + Position.Y);

    public Vector2 ToWorldDirection(Vector2 local) =>
        new(Cos * local.X - Sin * local.Y, Sin * local.X + Cos * local.Y);

    public override string ToString() => $"body of '{Owner.Name}'";
}
