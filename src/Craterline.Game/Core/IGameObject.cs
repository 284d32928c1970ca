using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>A component exposing the scene object it sits on.</summary>
public interface IGameObject : ITransform
{
    GameObject gameObject { get; }
}
