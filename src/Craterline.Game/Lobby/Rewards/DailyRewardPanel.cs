using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>The daily reward window over the lobby: a row of day cells and a close button.</summary>
public class DailyRewardPanel : UiPanelAnimatedFade, IDailyRewardViewPanel
{
    // Scene data.
    public Button closeButton = null!;
    public Transform iconParent = null!;

    public event Action OnCloseInvoked = () => { };

    public Transform IconParent => iconParent;

    public void Init() => closeButton.OnClick.AddListener(() => OnCloseInvoked());
}
