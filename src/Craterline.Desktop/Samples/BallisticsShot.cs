using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Desktop.Samples;

/// <summary>A projectile of the ballistics scene: gone at its first touch, or after a few seconds in the air.</summary>
public sealed class BallisticsShot : Component
{
    /// <summary>Longest flight (s).</summary>
    public const float Lifetime = 8f;

    private float age;

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        if (age > Lifetime)
        {
            Scene.Log.Debug("shot spent at " + Transform.Position);
            Scene.Destroy(GameObject);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Scene.Log.Debug("shot touched " + collision.GameObject?.Name + " at " + Transform.Position);
        Scene.Destroy(GameObject);
    }
}
