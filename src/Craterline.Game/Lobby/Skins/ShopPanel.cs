/*
 * Switches between two tab panels handed over in Init, showing one and hiding the other, and
 * resets them to the skins on each Show call.
 */
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Menu;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The skins and colours window with its two tabs; it always opens on the skins.</summary>
public sealed class ShopPanel : UiPanelBack, IShopPanel
{
    // Scene data.
    public Button skinButton = null!;
    public Button colorButton = null!;

    /// <summary>
    /// Null until Init; the conditional calls below let Show run before then without touching a
    /// tab.
    /// </summary>
    private IUiPanel? skinPanel;
    private IUiPanel? colorPanel;

    public event Action? OnHide;

    public void Init(IUiPanel skinPanel, IUiPanel colorPanel)
    {
        Init();
        this.skinPanel = skinPanel;
        this.colorPanel = colorPanel;
        skinButton.OnClick.AddListener(ShowSkinPanel);
        colorButton.OnClick.AddListener(ShowColorPanel);
    }

    public override void Show(bool val)
    {
        base.Show(val);
        if (!val)
            OnHide?.Invoke();
        // Runs on hiding as well, after OnHide is raised, so OnHide handlers still find the tab
        // the player left.
        ShowSkinPanel();
    }

    public void ShowSkinPanel()
    {
        skinPanel?.Show(true);
        colorPanel?.Show(false);
    }

    public void ShowColorPanel()
    {
        colorPanel?.Show(true);
        skinPanel?.Show(false);
    }
}
