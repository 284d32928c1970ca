/*
 * Lays out the battle HUD in a headless host at five window sizes, from tall 720x1280 to wide
 * 2560x720, and compares the screen rectangles of its controls. The test collects each control's
 * rectangle under a readable name and passes them together to AssertOnScreenApart.
 */
using Craterline.Engine.Ui;
using Craterline.Game.Tests.Support;
using static Craterline.Game.Tests.Support.ScreenLayout;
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
        var teams = TeamIndicatorTemplate.CreateParent(ui.Hud.Canvas.Transform);
        // The team list is added to the canvas after the HUD is built, so a step has to run before
        // the rectangles are read.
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

        ScreenLayout.AssertOnScreenApart(shown, width, height);
    }
}
