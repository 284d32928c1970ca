using Craterline.Game.Ai.Fire;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>The closed-formula test cannon: the bots' flat shot, the flattest launch whose force lies within [f1, f2].</summary>
public class CanonTestSecond : CannonTestBase
{
    public override void Shoot()
    {
        var (angle, force) = FlatShot(BasePosition, TargetPosition, M, f1, f2);
        FireAt(angle, force);
    }

    /// <summary>The flat shot from <paramref name="from"/> at <paramref name="to"/>; angle 0 and the largest force when none fits.</summary>
    public static (float Angle, float Force) FlatShot(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float mass, float minForce, float maxForce)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float theta = 0f, force = maxForce;
        for (float t = -ShotBallistics.HalfPi; t <= ShotBallistics.HalfPi; t += ShotBallistics.FlatAngleStep)
        {
            float f = ShotBallistics.FlatForce(t, MathF.Abs(dx), dy, mass);
            if (f >= minForce && f <= maxForce)
            {
                theta = t;
                force = f;
                break;
            }
        }
        return (dx < 0f ? -MathF.PI - theta : theta, force);
    }
}
