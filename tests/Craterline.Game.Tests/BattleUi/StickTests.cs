/*
 * Drives the aim and move sticks of the battle HUD with pointer presses, moves and releases, and
 * checks the values the control panel reports. Each test builds its own HudFixture and calls Init
 * on the panel before the first pointer event, then presses on a stick and reads the panel's
 * joystick values. Drags are given in multiples of ui.StickRadius, so the expected numbers hold at
 * both window sizes. The later tests cover the ways a stick loses its pointer: a release, a reset
 * and blocked input.
 */
using System.Numerics;
using Craterline.Game.BattleUi.Layout;

namespace Craterline.Game.Tests.BattleUi;

// The sticks' sums from real pointer events on the shipped layout, at the reference size and a smaller window.
public class StickTests
{
    /// <summary>
    /// The direction is not a unit vector: a drag of (0.3, 0.4) keeps its length of 0.5. Past the
    /// rim it is scaled back to length 1, so (-3, 4), five radii long, gives (-0.6, 0.8). The 0.05
    /// row shows that small drags count in full, and the last row that no drag gives zeros.
    /// </summary>
    [Theory]
    // window, drag from the press point in stick radii, expected reach and direction
    [InlineData(1920f, 1080f, 0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(1280f, 720f, 0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(1920f, 1080f, 0.3f, 0.4f, 0.5f, 0.3f, 0.4f)]
    [InlineData(1280f, 720f, 2f, 0f, 1f, 1f, 0f)]
    [InlineData(1920f, 1080f, -3f, 4f, 1f, -0.6f, 0.8f)]
    [InlineData(1280f, 720f, 0.05f, 0f, 0.05f, 0.05f, 0f)]
    [InlineData(1920f, 1080f, 0f, 0f, 0f, 0f, 0f)]
    public void Aim_reach_is_the_drag_over_the_radius_cut_at_the_rim(float width, float height, float dx, float dy, float reach, float x, float y)
    {
        using var ui = new HudFixture(width, height);
        var panel = ui.Hud.ControlPanel;
        panel.Init();
        var press = AimPressPoint(ui);
        var radius = ui.StickRadius;

        ui.Press(press);
        // The drag counts from the press point, not from the stick's resting centre, which is why
        // an off-centre press with no drag still expects a reach of 0.
        ui.MoveTo(press + (new Vector2(dx, dy) * radius));

        var aim = panel.AimJoystickDragInfo;
        Assert.Equal(reach, aim.distanceFromCenter, 3);
        Assert.Equal(x, aim.direction.X, 3);
        Assert.Equal(y, aim.direction.Y, 3);
    }

    [Fact]
    public void A_press_alone_sets_the_input_and_the_move_stick_keeps_only_x()
    {
        using var ui = new HudFixture();
        var panel = ui.Hud.ControlPanel;
        panel.Init();
        var centre = HudFixture.CentreOf(panel.moveJoystick.background);
        var radius = ui.StickRadius;

        // No move follows: the offset from the background's centre is enough to give 0.5 on x. The
        // equal y offset is dropped, so y is compared without a tolerance.
        ui.Press(centre + new Vector2(0.5f * radius, 0.5f * radius));

        Assert.Equal(0.5f, panel.MoveJoystickValue.X, 3);
        Assert.Equal(0f, panel.MoveJoystickValue.Y);
    }

    [Fact]
    public void After_a_release_the_direction_is_zero_and_the_reach_stays_until_a_reset()
    {
        using var ui = new HudFixture();
        var panel = ui.Hud.ControlPanel;
        panel.Init();
        var press = AimPressPoint(ui);
        var radius = ui.StickRadius;
        ui.Press(press);
        ui.MoveTo(press + new Vector2(0f, 0.7f * radius));

        ui.Release(press + new Vector2(0f, 0.7f * radius));

        Assert.Equal(Vector2.Zero, panel.AimJoystickDragInfo.direction);
        Assert.Equal(0.7f, panel.AimJoystickDragInfo.distanceFromCenter, 3);
        // The background went back to its resting place.
        Assert.Equal(BattleHudBuilder.AimRest, panel.AimJoystic.background.AnchoredPosition);

        panel.OnBlockInput(false);
        Assert.Equal(0f, panel.AimJoystickDragInfo.distanceFromCenter);
    }

    [Fact]
    public void A_stick_reset_while_held_lets_go_of_its_pointer()
    {
        using var ui = new HudFixture();
        var panel = ui.Hud.ControlPanel;
        panel.Init();
        var press = AimPressPoint(ui);
        var radius = ui.StickRadius;
        ui.Press(press);
        ui.MoveTo(press + new Vector2(0.5f * radius, 0f));

        panel.ResetJoystic();
        // The pointer is still down here, so this move would give 0.9 if the reset had only
        // cleared the value.
        ui.MoveTo(press + new Vector2(0.9f * radius, 0f));

        Assert.Equal(Vector2.Zero, panel.AimJoystickValue);
        Assert.False(panel.AimJoystic.IsHeld);
        ui.Release(press);

        // A new press takes the stick again.
        ui.Press(press);
        ui.MoveTo(press + new Vector2(0.4f * radius, 0f));
        Assert.Equal(0.4f, panel.AimJoystickValue.X, 3);
    }

    [Fact]
    public void A_stick_hidden_while_held_lets_go_of_its_pointer()
    {
        using var ui = new HudFixture();
        var panel = ui.Hud.ControlPanel;
        panel.Init();
        panel.OnBlockInput(false);
        var centre = HudFixture.CentreOf(panel.moveJoystick.background);
        var radius = ui.StickRadius;
        ui.Press(centre + new Vector2(0.6f * radius, 0f));
        Assert.Equal(0.6f, panel.MoveJoystickValue.X, 3);

        panel.OnBlockInput(true);
        ui.MoveTo(centre + new Vector2(0.9f * radius, 0f));
        // The pointer is never released in this test. If hiding the stick had left it held, the
        // next move would bring back a value of 0.8 once input is allowed again.
        panel.OnBlockInput(false);
        ui.MoveTo(centre + new Vector2(0.8f * radius, 0f));

        Assert.Equal(0f, panel.MoveJoystickValue.X);
        Assert.False(panel.moveJoystick.IsHeld);
    }

    // The middle of the aim stick's press area, left of the resting stick.
    private static Vector2 AimPressPoint(HudFixture ui) =>
        HudFixture.CentreOf(ui.Hud.ControlPanel.AimJoystic.GetComponent<Craterline.Engine.Ui.RectTransform>()!) + new Vector2(-60f, 40f) * ui.Scale;
}
