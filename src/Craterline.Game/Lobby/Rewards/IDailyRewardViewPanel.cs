using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>The daily reward window: where its day cells go and its close button.</summary>
public interface IDailyRewardViewPanel : IAnimatedFadePanel
{
    Transform IconParent { get; }

    event Action OnCloseInvoked;
}
