/*
 * Plays one whole turn of a two-player battle from pointer input to the handover, at two screen
 * sizes. The steps build on each other: the tanks settle, the acting one drives, aims and fires,
 * and then the test waits for the other tank to be unblocked. After each step it checks the
 * waiting tank, the HUD or the projectile count as well, so input that leaks to the wrong tank is
 * caught. Pointer distances are scaled with the canvas, which lets the same drags work at both
 * sizes.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Data;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.BattleUi;

// The desktop's controls scene in the headless host, played through injected pointer input only: drive with the
// move stick, aim with the aim stick, fire with the fire button, and the turn passes to the other tank.
public class ControlsSceneTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void A_tank_is_driven_aimed_and_fired_with_the_on_screen_controls(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 4 });
        // Continuations of async code awaited on this thread are posted to the scene's context, so
        // they run with its frames.
        SynchronizationContext.SetSynchronizationContext(host.Scene.SynchronizationContext);
        host.Input.ResizeScreen(new Vector2(width, height));
        var sandbox = BattleSandbox.TwoPlayers(host.Scene, GameDataRecords.Load(), HudFixture.Sprites);
        var tanks = sandbox.Vehicles.GetVehicles().Cast<PlayerVehicle>().ToList();
        // Input starts only when both tanks report IsMagnete; the run gives up at the limit of 5.
        host.RunUntil(() => tanks.All(t => t.vehicleMoveController.IsMagnete), 5);
        // Single throws unless exactly one tank is unblocked, so this also checks that just one
        // side has the turn.
        var acting = tanks.Single(t => !t.InputController!.BlockInput);
        var waiting = tanks.Single(t => t != acting);
        var hud = sandbox.Hud;
        var scale = hud.Canvas.ScaleFactor;
        // Half the stick's size in canvas units times the scale gives its reach in screen pixels.
        var radius = BattleHudBuilder.StickSize / 2f * scale;
        Assert.True(hud.ControlPanel.IsShown);
        Assert.Contains(acting.Name + " </color>'s TURN", hud.TurnLabel.turnText.Value);

        // Drive right for a second.
        var startX = acting.transform.Position.X;
        var move = HudFixture.CentreOf(hud.ControlPanel.moveJoystick.background);
        host.Input.Press(move);
        host.Input.MoveTo(move + new Vector2(0.9f * radius, 0f));
        host.RunFor(1.0);
        host.Input.Release(move + new Vector2(0.9f * radius, 0f));
        host.Step();
        Assert.True(acting.transform.Position.X > startX + 1.5f, $"drove from {startX} to {acting.transform.Position.X}");
        // The drive must have burnt some fuel, but no more than half the tank.
        Assert.InRange(hud.FuelIndicator.FuelSlider.FillAmount, 0.5f, 0.97f);
        // Compared to one decimal place, as the waiting tank may settle slightly but must not
        // drive.
        Assert.Equal(startXOf(waiting), waiting.transform.Position.X, 1);

        // Aim up and to the left at three quarters of the stick's reach.
        var aimArea = hud.ControlPanel.AimJoystic.GetComponent<RectTransform>()!;
        var press = HudFixture.CentreOf(aimArea);
        host.Input.Press(press);
        host.Step();
        Assert.True(acting.canonAimIndicator!.GameObject.ActiveSelf);
        // Equal parts left and up give 135 degrees, and the length is 0.53 times the square root
        // of 2, about 0.75 of the radius.
        var drag = new Vector2(-0.53f, 0.53f) * radius;
        host.Input.MoveTo(press + drag);
        host.Step(3);
        // A precision of 0 compares whole degrees.
        Assert.Equal(135f, acting.canonRotator!.Angle, 0);
        Assert.Equal(0f, waiting.canonRotator!.Angle);
        host.Input.Release(press + drag);
        host.Step(2);
        // Letting go of the stick must keep the aim, or the shot would leave at another angle.
        Assert.Equal(135f, acting.canonRotator.Angle, 0);

        // Fire: the shot flies, the controls go, and the other tank's turn comes.
        host.Input.Press(HudFixture.CentreOf(hud.ControlPanel.FireButton.GetComponent<RectTransform>()!));
        // Press and release are both queued before the step, so one frame handles the whole tap.
        host.Input.Release(HudFixture.CentreOf(hud.ControlPanel.FireButton.GetComponent<RectTransform>()!));
        host.Step();
        Assert.Equal(1, sandbox.Projectiles.GetProjectileCount());
        Assert.True(acting.InputController!.BlockInput);
        Assert.False(hud.ControlPanel.IsShown);
        Assert.False(acting.canonAimIndicator.GameObject.ActiveSelf);

        // The turn passes only after the shot has played out, so this runs up to 20 and then
        // expects no projectile left.
        host.RunUntil(() => !waiting.InputController!.BlockInput, 20);
        Assert.True(hud.ControlPanel.IsShown);
        Assert.Contains(waiting.Name + " </color>'s TURN", hud.TurnLabel.turnText.Value);
        Assert.Equal(0, sandbox.Projectiles.GetProjectileCount());

        // Blue spawns at the first position and the other tank at the second, whichever of them is
        // acting.
        static float startXOf(PlayerVehicle tank) => tank.Name == "Blue" ? BattleSandbox.TwoPlayerSpawns[0] : BattleSandbox.TwoPlayerSpawns[1];
    }
}
