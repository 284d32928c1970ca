using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.BattleUi.Layout;

/// <summary>
/// Keeps the whole reference layout on screen whatever the window's shape: its canvas scales by the width on a
/// screen narrower than the reference and by the height on a wider one, so the canvas is never narrower nor lower
/// than the reference and controls laid out from opposite edges never meet. A blend of the two would shrink the
/// width of a tall window below the reference and pile the bottom row's controls on one another.
/// </summary>
public sealed class CanvasExpandFit : Component
{
    /// <summary>The canvas to fit; the one on this object when not set.</summary>
    public Canvas? canvas;

    protected override void Awake() => Fit();

    // Before the drawing's layout of this frame, so a resized window is fitted in the frame it is first drawn.
    protected override void Update() => Fit();

    /// <summary>Picks the side to scale by for the current screen.</summary>
    public void Fit()
    {
        var target = canvas ??= GetComponent<Canvas>();
        if (target == null || UiSystem.Of(Scene) is not { } ui)
            return;
        var screen = ui.ScreenSize;
        if (!(screen.X > 0f) || !(screen.Y > 0f))
            return;
        var reference = target.ReferenceResolution;
        target.MatchWidthOrHeight = screen.X * reference.Y < screen.Y * reference.X ? 0f : 1f;
    }
}
