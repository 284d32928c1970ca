using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>The weapon panel: one button per launcher of the acting side, and a close button.</summary>
public class InventoryPanel : UiPanel
{
    // Scene data.
    public Button CloseButton = null!;

    public void Init() => CloseButton.OnClick.AddListener(() => Show(false));
}
