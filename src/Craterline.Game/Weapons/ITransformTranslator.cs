using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons;

/// <summary>A source of camera targets.</summary>
public interface ITransformTranslator
{
    event Action<Transform>? AddTranslateTransform;
}
