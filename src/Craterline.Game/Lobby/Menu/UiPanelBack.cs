using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Menu;

/// <summary>A lobby panel shown through its canvas group, whose back button asks for it to close.</summary>
public class UiPanelBack : UiPanelCG, IBackPanelView
{
    // Scene data.
    public Button backButton = null!;

    public event Action? OnBackClick;

    public void Init() => backButton.OnClick.AddListener(() => OnBackClick?.Invoke());
}
