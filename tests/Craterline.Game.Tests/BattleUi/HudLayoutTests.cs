/*
 * Lays out the battle HUD at five window shapes, from tall to very wide, and checks the screen
 * rectangles of its controls. Each must lie fully inside the window, and no two may cover a common
 * area. A control added to the HUD is checked only once it is listed in the array.
 */
using Craterline.Engine.Ui;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.BattleUi;

// The shipped battle screen at window shapes a player may give the resizable window.
public class HudLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(800f, 1000f)]
    [InlineData(720f, 1280f)]
    [InlineData(2560f, 720f)]
    public void No_two_controls_overlap_and_all_stay_on_screen(float width, float height)
    {
        using var ui = new HudFixture(width, height);
        // The team list is not part of the built HUD, so it is added here and given a frame to be
        // laid out.
        var teams = TeamIndicatorTemplate.CreateParent(ui.Hud.Canvas.Transform);
        ui.Host.Step();
        var panel = ui.Hud.ControlPanel;
        var shown = new (string Name, UiRect Rect)[]
        {
            ("move stick", panel.moveJoystick.background.ScreenRect),
            ("aim stick", panel.AimJoystic.background.ScreenRect),
            ("fire", Rect(panel.FireButton)),
            ("end turn", Rect(panel.EndTurnButton)),
            ("selected weapon", Rect(ui.Hud.WeaponButton)),
            ("fuel bar", Rect(ui.Hud.FuelIndicator)),
            ("turn label", Rect(ui.Hud.TurnLabel)),
            ("team list", Rect(teams)),
            ("settings", Rect(ui.Hud.SettingsPanel.settingsButton)),
        };

        foreach (var (name, rect) in shown)
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} leaves the {width}x{height} screen");
        for (var i = 0; i < shown.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a control with itself: nine
            // controls make 36 pairs.
            for (var j = i + 1; j < shown.Length; j++)
                Assert.False(Overlap(shown[i].Rect, shown[j].Rect), $"{shown[i].Name} {shown[i].Rect} overlaps {shown[j].Name} {shown[j].Rect}");
        }
    }

    private static UiRect Rect(Craterline.Engine.Scene.Component component) => component.GetComponent<RectTransform>()!.ScreenRect;

    private static UiRect Rect(Craterline.Engine.Scene.Transform transform) => transform.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so controls that only touch do not overlap: one ending at x =
    /// 100 and one starting at 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
