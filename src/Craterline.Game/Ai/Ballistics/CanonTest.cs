using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>
/// The simplest test cannon: aims straight at the target and takes a force from a rough formula. A development
/// aid: nothing in the game creates or calls it.
/// </summary>
public class CanonTest : Component
{
    public ITemplate<RigidBody>? projectile;
    public Transform? target;
    public Transform? gunBarrel;
    public float minForce = 10f;
    public float maxForce = 50f;

    /// <summary>Scale of the world's gravity in the formula.</summary>
    public float gravity = 9.81f;

    public float mass = 1f;

    /// <summary>Shots fired so far.</summary>
    public int Fired { get; private set; }

    /// <summary>Turns to the target, waits 100 ms and fires a projectile with the formula's force.</summary>
    public async Task Fire()
    {
        if (target is null)
            return;
        var barrel = gunBarrel ?? Transform;
        var (angle, force) = CalculateCannonShot(Flat(barrel.Position), Flat(target.Position), mass, minForce, maxForce, gravity * PhysicsWorld.Of(Scene).Gravity.Y);
        Transform.Rotation = angle;
        await Scene.Tasks.Delay(100);
        if (IsDestroyed || projectile is null)
            return;
        var body = Scene.Instantiate(projectile, null, barrel.Position, 0f);
        body.AddImpulse(force * AiCalculationHelper.AngleToDirection(angle * 0.017453292f));
        Fired++;
    }

    /// <summary>
    /// The angle (degrees) straight at the target and the force mass × √(|d| × |G| / (2 |d.y|)) clamped to the
    /// range; <paramref name="gravityY"/> is the gravity already scaled. A level target (d.y 0) would need an
    /// infinite force, and any value that is not a number gives the largest force.
    /// </summary>
    public static (float AngleDegrees, float Force) CalculateCannonShot(Vector2 from, Vector2 to, float mass, float minForce, float maxForce, float gravityY)
    {
        var d = to - from;
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        float force = mass * MathF.Sqrt(d.Length() * MathF.Abs(gravityY) / (2f * MathF.Abs(d.Y)));
        // Level: the division gives infinity; NaN for a zero distance. Neither is a force to fire.
        if (!float.IsFinite(force))
            force = maxForce;
        return (angle, Weapons.Canon.CanonMath.ClampForce(force, minForce, maxForce));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
