using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// Opens the pop-up on every rise of the highest rank and fills it with the items reported as unlocked after it.
/// Subscribed before any unlocker, so the window opens (and is cleared) before they report.
/// </summary>
public sealed class UnlockedItemsPresenter
{
    private readonly IUnlockedItemsPanel _unlockedItemsPanel;
    private readonly ITemplate<IUnlockedItemView> _template;
    private readonly SpriteLibrary _sprites;
    private readonly List<IUnlockedItemView> _unlockedItemViews = new();
    private readonly GameScene _scene;

    public UnlockedItemsPresenter(GameScene scene, IUnlockedItemsPanel panel, ITemplate<IUnlockedItemView> template, ILeagueUnlockManager leagueUnlockManager, SpriteLibrary sprites)
    {
        _scene = scene;
        _unlockedItemsPanel = panel;
        _template = template;
        _sprites = sprites;
        panel.onPanelOpen += OnPanelOpen;
        leagueUnlockManager.onMaxRankChanged += () => panel.Show(true);
        leagueUnlockManager.OnItemUnlocked += OnItemUnlocked;
        panel.Show(false);
    }

    /// <summary>The icons now in the window, in the order reported.</summary>
    public IReadOnlyList<IUnlockedItemView> Views => _unlockedItemViews;

    private void OnItemUnlocked(ILeagueUnlockingItem item)
    {
        var view = _scene.Instantiate(_template, _unlockedItemsPanel.ContentParent);
        view.SetItemData(_sprites.Contains(item.Icon) ? _sprites.Get(item.Icon) : null, item.Name);
        if (item is VehicleColor colour)
            view.SetTint(colour.Tint);
        _unlockedItemViews.Add(view);
    }

    private void OnPanelOpen(bool open)
    {
        if (open)
            return;
        for (var i = _unlockedItemViews.Count - 1; i >= 0; i--)
        {
            if (_unlockedItemViews[i] is Component component)
                _scene.Destroy(component.GameObject);
        }
        _unlockedItemViews.Clear();
    }
}
