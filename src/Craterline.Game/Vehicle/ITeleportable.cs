using System.Numerics;

namespace Craterline.Game.Vehicle;

/// <summary>Something the teleport launcher can move.</summary>
public interface ITeleportable
{
    void Teleport(Vector3 position);
}
