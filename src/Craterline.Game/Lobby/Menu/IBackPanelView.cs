using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Menu;

/// <summary>A lobby panel with a back button.</summary>
public interface IBackPanelView : IUiPanel
{
    event Action? OnBackClick;
}
