using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>A development aid: the object <see cref="DestroyTest"/> copies and destroys to check the destroyed-object test by hand.</summary>
public class DestroyObjTest : Component, IGameObject
{
    public Transform transform => Transform;

    public GameObject gameObject => GameObject;

    /// <summary>The engine's own test: true once this component is destroyed.</summary>
    public bool IsNull() => IsDestroyed;
}
