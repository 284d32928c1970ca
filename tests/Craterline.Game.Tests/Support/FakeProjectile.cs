using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Support;

/// <summary>A projectile that leaves its registry when destroyed, unless told to misbehave.</summary>
public class FakeProjectile : MonoDestroyable, IProjectile
{
    public Action<FakeProjectile>? Destroyed { get; set; }

    public ProjectileType ProjectileType { get; set; }

    public Transform transform => Transform;

    public GameObject gameObject => GameObject;

    public int DestroyCalls { get; private set; }

    public void DoDestroy()
    {
        DestroyCalls++;
        Destroyed?.Invoke(this);
        Scene.Destroy(GameObject);
    }
}
