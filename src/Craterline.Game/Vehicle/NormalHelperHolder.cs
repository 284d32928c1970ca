using System.Numerics;

namespace Craterline.Game.Vehicle;

/// <summary>A tank's guide point: one world unit ahead of it along the surface tangent. Written by the mover.</summary>
public class NormalHelperHolder
{
    public Vector3 normalHelper;
}
