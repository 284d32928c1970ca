using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons;

/// <summary>The digging side of the impact resolver.</summary>
public interface IGroundDigger
{
    /// <summary>Raised after every dig with the dig's point and radius.</summary>
    event Action<Vector2, float>? onGroundHit;

    /// <summary>Digs the ground of <paramref name="gloundTr"/> at <paramref name="point"/> when it is a ground.</summary>
    void DigGroundCollision(Transform gloundTr, Vector2 point, float radius);
}
