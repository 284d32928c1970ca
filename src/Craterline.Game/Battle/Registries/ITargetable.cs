using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Battle.Registries;

/// <summary>What the target selector holds: something standing on the ground with a transform.</summary>
public interface ITargetable : IGroundHolder, ITransform
{
}
