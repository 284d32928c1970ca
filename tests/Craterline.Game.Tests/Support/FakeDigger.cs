using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Support;

/// <summary>A ground digger that digs nothing; the test raises its ground hits.</summary>
public sealed class FakeDigger : IGroundDigger
{
    public event Action<Vector2, float>? onGroundHit;

    public void Hit(Vector2 point, float radius) => onGroundHit?.Invoke(point, radius);

    public void DigGroundCollision(Transform gloundTr, Vector2 point, float radius)
    {
    }
}
