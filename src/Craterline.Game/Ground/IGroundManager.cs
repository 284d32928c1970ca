using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Ground;

/// <summary>The battle's registry of grounds by scene object.</summary>
public interface IGroundManager : IResetable
{
    /// <summary>Registers (<paramref name="isAdding"/>) or drops a ground.</summary>
    void OnGroundChange(IGround gr, bool isAdding);

    /// <summary>The ground of a scene object, or null when the object carries none.</summary>
    IGround? GetGround(GameObject go);

    /// <summary>The grounds whose colliders overlap the circle; null when none does. Never holds null entries.</summary>
    IGround[]? GetGroundInRadius(Vector2 pose, float radius);

    /// <summary>The registered ground whose centre is nearest; null when none is registered.</summary>
    IGround? GetNearestGround(Vector3 pose);

    /// <summary>The registered ground other than <paramref name="exclude"/> whose centre is nearest; null when there is none.</summary>
    IGround? GetNearestGround(Vector3 pose, IGround? exclude);
}
