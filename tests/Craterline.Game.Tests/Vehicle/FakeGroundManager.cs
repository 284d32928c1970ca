/*
 * Resolves a ground by asking the object hit for its own IGround component, so no registration is
 * needed; radius and nearest lookups return null, and change and reset calls do nothing.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>A ground registry that finds the ground component on the object hit.</summary>
public sealed class FakeGroundManager : IGroundManager
{
    public void OnGroundChange(IGround gr, bool isAdding)
    {
    }

    public IGround? GetGround(GameObject go) => go.GetComponent<IGround>();

    public IGround[]? GetGroundInRadius(Vector2 pose, float radius) => null;

    public IGround? GetNearestGround(Vector3 pose) => null;

    public IGround? GetNearestGround(Vector3 pose, IGround? exclude) => null;

    public void DoReset()
    {
    }
}
