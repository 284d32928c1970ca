using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>
/// What the ballistics test cannons share: a turning base, a barrel where projectiles start, a target and a
/// projectile template (a physics body). A development aid: nothing in the game creates or calls it.
/// </summary>
public abstract class CannonTestBase : Component
{
    /// <summary>Smallest force.</summary>
    public float f1 = 10f;

    /// <summary>Largest force.</summary>
    public float f2 = 50f;

    /// <summary>Projectile mass of the formulas.</summary>
    public float M = 1f;

    /// <summary>Gravity of the formulas (m/s²).</summary>
    public float g = 9.81f;

    public Transform? targetTransform;

    /// <summary>The part that turns; the shot's angle is measured from its position.</summary>
    public Transform? cannonBase;

    /// <summary>Where projectiles start.</summary>
    public Transform? cannonBarrel;

    /// <summary>The projectile, a physics body.</summary>
    public ITemplate<RigidBody>? projectile;

    /// <summary>Shots fired so far.</summary>
    public int Fired { get; private set; }

    /// <summary>The angle (radians) and force of the last shot fired.</summary>
    public (float Angle, float Force) LastShot { get; private set; }

    protected static readonly Color RayColor = new(1f, 0.2f, 0.2f, 1f);

    /// <summary>Searches a shot at the target and fires it (or what the variant fires when none is found).</summary>
    public abstract void Shoot();

    protected Vector2 BasePosition => Flat((cannonBase ?? Transform).Position);

    protected Vector2 TargetPosition => targetTransform is null ? BasePosition : Flat(targetTransform.Position);

    /// <summary>Turns the base to <paramref name="angle"/> (radians) and fires: the projectile starts at the barrel with an impulse of <paramref name="force"/> / M along the angle.</summary>
    protected void FireAt(float angle, float force)
    {
        (cannonBase ?? Transform).Rotation = angle * 57.29578f;
        LastShot = (angle, force);
        Fired++;
        Scene.Log.Debug("Fire at angle: " + angle + " radians with force: " + force);
        if (projectile is null)
            return;
        var start = cannonBarrel ?? cannonBase ?? Transform;
        var body = Scene.Instantiate(projectile, null, start.Position, 0f);
        body.AddImpulse(force / M * AiCalculationHelper.AngleToDirection(angle));
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
