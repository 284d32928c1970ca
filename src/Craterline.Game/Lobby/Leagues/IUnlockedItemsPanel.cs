using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>The window listing what the latest rise of the highest rank unlocked.</summary>
public interface IUnlockedItemsPanel : IUiPanel
{
    /// <summary>Raised with false after every show or hide.</summary>
    event Action<bool>? onPanelOpen;

    Transform ContentParent { get; }
}
