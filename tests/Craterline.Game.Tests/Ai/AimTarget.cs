using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Ai;

/// <summary>A bare point to shoot at: a scene object with no collider and no ground.</summary>
public sealed class AimTarget : MonoDestroyable, ITargetable
{
#pragma warning disable CS0067
    public event Action<IGround?>? OnGroundChange;
#pragma warning restore CS0067

    public Transform transform => Transform;

    public IGround? Ground => null;

    public static AimTarget At(GameScene scene, Vector2 position)
    {
        var target = scene.CreateObject("aim").AddComponent<AimTarget>();
        target.Transform.Position = new Vector3(position, 0f);
        return target;
    }
}
