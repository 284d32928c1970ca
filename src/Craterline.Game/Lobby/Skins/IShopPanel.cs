using Craterline.Game.Core;
using Craterline.Game.Lobby.Menu;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The skins and colours window; raises <see cref="OnHide"/> each time it hides.</summary>
public interface IShopPanel : IBackPanelView, IUiPanel
{
    event Action? OnHide;
}
