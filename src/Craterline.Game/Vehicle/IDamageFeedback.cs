using System.Numerics;

namespace Craterline.Game.Vehicle;

/// <summary>Where a hit's knock-back goes: the tank's mover.</summary>
public interface IDamageFeedback
{
    /// <summary>Pushes the tank by the impulse <paramref name="direction"/> (x, y; z unused).</summary>
    void OnExplosion(Vector3 direction);
}
