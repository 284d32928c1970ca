using Craterline.Game.Core;

namespace Craterline.Game.Battle.Camera;

/// <summary>The camera pan area, as the battle reset sees it.</summary>
public interface ICameraDragController : IResetable
{
}
