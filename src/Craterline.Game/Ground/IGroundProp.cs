using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Ground;

/// <summary>A decorative prop standing on the ground; craters remove the props near them.</summary>
public interface IGroundProp : IGameObject, ITransform, IMonoDestroyable, IDestroyable
{
}
