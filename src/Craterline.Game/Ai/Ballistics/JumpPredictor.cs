using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Weapons;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>
/// A rocket-jump preview for a development scene: dots along the flight a rocket exploding under the tank would
/// throw it on, and a sweep of jump directions that marks the highest landing. Nothing in the game calls it.
/// </summary>
public class JumpPredictor : Component
{
    /// <summary>Push of the previewed blast and its radius, the plain rocket's rough values.</summary>
    public const float Push = 20f, BlastRadius = 3.5f;

    /// <summary>Length of the ray from the cannon that finds the blast point, and of the sweep's rays.</summary>
    public const float AimRay = 4f, SweepRay = 2f;

    public Transform? trajectParent;

    /// <summary>The dots of the flight.</summary>
    public List<DotRenderer> trajectory = new();

    /// <summary>Seconds between dots, and the sweep's step in degrees.</summary>
    public float step = 0.1f;

    /// <summary>The tank's body; its mass and position.</summary>
    public RigidBody? rb;

    /// <summary>The cannon; its right vector aims the blast.</summary>
    public Transform? canon;

    public float minExplosionCoef = 0.1f;

    /// <summary>The marker of the highest landing.</summary>
    public Transform? debugC;

    /// <summary>The last jump impulse.</summary>
    public Vector2 forceVector;

    private IBattleLauncherInventory? inventory;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>The highest landing the last <see cref="CheckJumpHeight"/> found, if any rose above the tank.</summary>
    public Vector2? BestLanding { get; private set; }

    public void Init(IBattleLauncherInventory launcherInventory)
    {
        inventory = launcherInventory;
        IsInitialised = true;
    }

    private Vector2 TankPosition => rb is null ? Vector2.Zero : new Vector2(rb.Transform.Position.X, rb.Transform.Position.Y);

    private int GroundMask => 1 << Math.Max(0, PhysicsWorld.Of(Scene).Matrix.NameToLayer("Ground"));

    /// <summary>The impulse from a blast at <paramref name="hitPoint"/>: away from it, 20 at up to 1 unit, weaker out to 3.5.</summary>
    public Vector2 GetJumpVector(Vector2 hitPoint)
    {
        var away = TankPosition - hitPoint;
        float distance = away.Length();
        var unit = distance > 0.00001f ? away / distance : Vector2.Zero;
        return unit * Push * MathF.Max(minExplosionCoef, 1f - (MathF.Max(0f, distance - 1f) / BlastRadius));
    }

    /// <summary>Where the tank is <paramref name="t"/> seconds into the jump.</summary>
    public Vector2 CalculatePosition(float t)
    {
        float mass = rb?.Mass ?? 1f;
        return TankPosition + (forceVector / mass * t) + (PhysicsWorld.Of(Scene).Gravity * (0.5f * t * t));
    }

    /// <summary>Lays the dots along the jump a blast where the cannon points would give; hides them when it points at no ground.</summary>
    public void GenerateTrajectory()
    {
        if (canon is null)
            return;
        var physics = PhysicsWorld.Of(Scene);
        var hit = physics.RayCast(Flat(canon.Position), Flat(canon.Right), AimRay, GroundMask);
        if (!hit.IsHit)
        {
            ShowDots(false);
            return;
        }
        ShowDots(true);
        forceVector = GetJumpVector(hit.Point);
        LayDots(out _);
    }

    /// <summary>
    /// Sweeps 90° of directions around straight down, in <see cref="step"/>-degree steps, and keeps the dots of the
    /// jump that lands highest above the tank; the marker goes to that landing. A step of 0 or less sweeps nothing.
    /// </summary>
    public void CheckJumpHeight()
    {
        ShowDots(false);
        BestLanding = null;
        // A step that does not advance would sweep forever.
        if (!(step > 0f))
            return;
        var physics = PhysicsWorld.Of(Scene);
        float bestY = TankPosition.Y;
        var bestForce = Vector2.Zero;
        int count = (int)MathF.Ceiling((90f / step) - 1e-4f);
        for (int k = 0; k < count; k++)
        {
            float a = (-90f + 45f - (k * step)) * 0.017453292f;
            var hit = physics.RayCast(TankPosition, AiCalculationHelper.AngleToDirection(a), SweepRay, GroundMask);
            if (!hit.IsHit)
                continue;
            forceVector = GetJumpVector(hit.Point);
            if (!LayDots(out var landing) || !(landing.Y > bestY))
                continue;
            bestY = landing.Y;
            bestForce = forceVector;
            BestLanding = landing;
            if (debugC is not null)
                debugC.Position = new Vector3(landing, 0f);
        }
        ShowDots(BestLanding.HasValue);
        if (BestLanding.HasValue)
        {
            // Leave the dots of the best jump on show.
            forceVector = bestForce;
            LayDots(out _);
        }
    }

    // Lays the dots and reports the flight's first contact 2 or more from the tank.
    private bool LayDots(out Vector2 landing)
    {
        landing = default;
        var physics = PhysicsWorld.Of(Scene);
        bool found = false;
        for (int i = 0; i < trajectory.Count; i++)
        {
            var p = CalculatePosition(step * i);
            trajectory[i].Transform.Position = new Vector3(p, 0f);
            if (found || i + 1 >= trajectory.Count)
                continue;
            var q = CalculatePosition(step * (i + 1));
            var hit = physics.CircleCast(p, 1f, q - p, 1f, GroundMask);
            if (!hit.IsHit || Vector2.Distance(hit.Point, TankPosition) < 2f)
                continue;
            landing = hit.Point;
            found = true;
        }
        if (trajectory.Count >= 2)
        {
            var last = trajectory[^1].Transform;
            var before = trajectory[^2].Transform.Position;
            last.Rotation = (MathF.Atan2(last.Position.Y - before.Y, last.Position.X - before.X) * 57.29578f) - 90f;
        }
        return found;
    }

    private void ShowDots(bool show)
    {
        foreach (var dot in trajectory)
            dot.GameObject.SetActive(show);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
