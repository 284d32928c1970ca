using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Camera;

/// <summary>The relay that points the battle camera at transforms.</summary>
public interface ICamTargetTranslator : IResetable
{
    void SetTarget(Transform tr);
}
