using Craterline.Game.Core;

namespace Craterline.Game.Ai;

/// <summary>The bots' strategy selection; the battle reset makes it forget its plan and stop any planning under way.</summary>
public interface IAiStragySelector : IResetable
{
}
