using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Ai.Fire;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>
/// The parabola test cannon: force levels from f2 toward f1, each over the launch angles facing the target, through
/// a simulated flight; any contact fails a trial. Fires angle 0 at f2 when nothing reaches the target.
/// </summary>
public class CanonTestthird : CannonTestBase
{
    /// <summary>Seconds between two samples of a simulated flight, and the longest flight.</summary>
    public const float Step = 0.1f, Duration = 5f;

    /// <summary>Probe radius and length (world units).</summary>
    public const float ProbeRadius = 0.5f, ProbeLength = 3f;

    /// <summary>What the probes can touch.</summary>
    public int obstacleLayer = CollisionMatrix.AllLayers;

    public int angleIterationCount = 36;
    public int forceIterationCount = 10;

    public override void Shoot()
    {
        if (!Search(out float angle, out float force))
        {
            if (FiresWhenNothingFound)
                FireAt(0f, f2);
            return;
        }
        FireAt(angle, Weapons.Canon.CanonMath.ClampForce(force, f1, f2));
    }

    /// <summary>Whether a search that finds nothing still fires (angle 0 at f2).</summary>
    protected virtual bool FiresWhenNothingFound => true;

    /// <summary>The first force level and angle whose flight reaches the target.</summary>
    protected bool Search(out float angle, out float force)
    {
        var from = BasePosition;
        var to = TargetPosition;
        int levels = Math.Max(1, forceIterationCount);
        int angles = ParabolaAngles.Count(angleIterationCount);
        for (int i = 0; i < levels; i++)
        {
            force = f2 + (f1 - f2) * (i / (float)levels);
            Scene.Log.Debug("IterateForce " + force);
            for (int k = 0; k < angles; k++)
            {
                angle = ParabolaAngles.Angle(from, to, angleIterationCount, k);
                if (CheckPath(from, angle, force))
                    return true;
            }
        }
        angle = 0f;
        force = f2;
        return false;
    }

    /// <summary>One simulated flight from <paramref name="cannon"/>: true when it comes near the target before the variant's contact rule fails it.</summary>
    public bool CheckPath(Vector2 cannon, float angle, float force)
    {
        var direction = AiCalculationHelper.AngleToDirection(angle);
        float v = force / M;
        var draw = DebugDraw.Of(Scene);
        if (draw.Enabled)
            draw.Ray(cannon, direction * 3f, RayColor, 1f);
        var physics = PhysicsWorld.Of(Scene);
        var target = TargetPosition;
        // Time by index: no drift over the flight.
        for (int k = 0; k * Step <= Duration; k++)
        {
            float t = k * Step;
            var p = cannon + new Vector2(direction.X * v * t, direction.Y * v * t - 0.5f * g * t * t);
            if (physics.CircleCast(p, ProbeRadius, direction, ProbeLength, obstacleLayer).IsHit && ContactFails(t))
                return false;
            if (Vector2.Distance(p, target) < HitRadius)
                return true;
        }
        return false;
    }

    /// <summary>Whether a contact at flight time <paramref name="t"/> fails the trial: always, for this variant.</summary>
    protected virtual bool ContactFails(float t) => true;

    /// <summary>How near the target a sample must come (world units).</summary>
    protected virtual float HitRadius => 0.5f;
}
