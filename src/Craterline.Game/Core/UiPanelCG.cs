using Craterline.Engine.Ui;

namespace Craterline.Game.Core;

/// <summary>A panel shown through its canvas group: the object stays active, only visibility and input change.</summary>
public class UiPanelCG : UiPanel
{
    /// <summary>Set by the panel's builder.</summary>
    public CanvasGroup canvasGroup = null!;

    public override void Show(bool val) => CanvasGroupHelper.ShowCG(canvasGroup, val);
}
