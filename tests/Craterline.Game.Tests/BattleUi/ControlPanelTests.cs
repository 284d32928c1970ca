/*
 * Proves that two tanks can share one on-screen panel without hearing each other's input. A Rig
 * builds the real HUD, one input model and presenter per tank and a recording turn model, then
 * unblocks only the acting tank. The tests send pointer input through the HUD fixture, call Update
 * on the models by hand where stick values matter, and read the result from the models, the panel
 * or the turn recorder.
 */
using System.Numerics;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.BattleUi;

// The shared panel with two player tanks' input models bound to it, one acting and one waiting.
public class ControlPanelTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so Turns, Acting and Waiting already
        /// exist when the presenters are built. Waiting is left untouched, and the tests rely on it
        /// being blocked from the start. The closing step runs one frame before any pointer
        /// position is taken from the panel.
        /// </summary>
        public Rig()
        {
            Ui = new HudFixture();
            Panel.Init();
            Main = new MainControlPanelPresenter(Panel, Turns);
            ActingPresenter = new JoysticInputPresenter(Acting, Panel);
            WaitingPresenter = new JoysticInputPresenter(Waiting, Panel);
            Acting.BlockInput = false;
            Ui.Host.Step();
        }

        public HudFixture Ui { get; }

        public UiJoysticControlPanel Panel => Ui.Hud.ControlPanel;

        public RecordingTurns Turns { get; } = new();

        public MainControlPanelPresenter Main { get; }

        public VehicleJoysticInputController Acting { get; } = new(null);

        public VehicleJoysticInputController Waiting { get; } = new(null);

        public JoysticInputPresenter ActingPresenter { get; }

        public JoysticInputPresenter WaitingPresenter { get; }

        public Vector2 AimPress => HudFixture.CentreOf(Panel.AimJoystic.GetComponent<Craterline.Engine.Ui.RectTransform>()!);

        public float Radius => Ui.StickRadius;

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_acting_tank_reads_the_aim_whatever_the_update_order(bool actingFirst)
    {
        using var rig = new Rig();
        rig.Ui.Press(rig.AimPress);
        // A drag straight up by 0.6 of the radius should read as direction (0, 0.6) and distance
        // 0.6: the direction keeps the length of the drag and is not normalised.
        rig.Ui.MoveTo(rig.AimPress + new Vector2(0f, 0.6f * rig.Radius));

        // No pointer event arrives during these frames, so a held stick must keep its reading.
        // Both update orders are run because a waiting tank's update could otherwise wipe or take
        // the shared stick's value before the acting tank reads it.
        for (var frame = 0; frame < 3; frame++)
        {
            if (actingFirst)
            {
                rig.Acting.Update();
                rig.Waiting.Update();
            }
            else
            {
                rig.Waiting.Update();
                rig.Acting.Update();
            }

            Assert.Equal(new Vector2(0f, 0.6f), rig.Acting.AimInput.direction, new Vector2Tolerance(1e-3f));
            Assert.Equal(0.6f, rig.Acting.AimInput.distanceFromCenter, 3);
            Assert.Equal(Vector2.Zero, rig.Waiting.AimInput.direction);
            Assert.Equal(0f, rig.Waiting.AimInput.distanceFromCenter);
        }

        // With one shared input object, a write by either tank would show up in the other.
        Assert.NotSame(rig.Acting.AimInput, rig.Waiting.AimInput);
    }

    [Fact]
    public void A_waiting_tank_blocked_mid_turn_leaves_the_acting_players_panel_shown()
    {
        using var rig = new Rig();
        Assert.True(rig.Panel.IsShown);

        rig.Waiting.BlockInput = true; // what its death does

        Assert.True(rig.Panel.IsShown);
        // The same change on the acting tank does hide the panel, which shows the check above
        // depends on who was blocked.
        rig.Acting.BlockInput = true;
        Assert.False(rig.Panel.IsShown);
    }

    [Fact]
    public void Panel_buttons_reach_only_the_unblocked_model_and_end_turn_ends_the_running_turn()
    {
        using var rig = new Rig();
        var actingFires = 0;
        var waitingFires = 0;
        rig.Acting.OnInputFireEv += () => actingFires++;
        rig.Waiting.OnInputFireEv += () => waitingFires++;

        rig.Ui.Tap(HudFixture.CentreOf(rig.Panel.FireButton.GetComponent<Craterline.Engine.Ui.RectTransform>()!));
        rig.Ui.Tap(HudFixture.CentreOf(rig.Panel.EndTurnButton.GetComponent<Craterline.Engine.Ui.RectTransform>()!));

        Assert.Equal(1, actingFires);
        Assert.Equal(0, waitingFires);
        Assert.Equal(1, rig.Turns.EndTurns);

        // Between player turns the panel is hidden and nothing can be pressed.
        rig.Acting.BlockInput = true;
        rig.Ui.Host.Step();
        // Taps the spot that worked before. The count stays at 1, left from the first tap, because
        // a hidden panel must not take the press.
        rig.Ui.Tap(HudFixture.CentreOf(rig.Panel.EndTurnButton.GetComponent<Craterline.Engine.Ui.RectTransform>()!));
        Assert.Equal(1, rig.Turns.EndTurns);
    }

    [Fact]
    public void A_turn_starts_with_no_reach_even_if_the_stick_was_held_at_the_end_of_the_last()
    {
        using var rig = new Rig();
        rig.Ui.Press(rig.AimPress);
        rig.Ui.MoveTo(rig.AimPress + new Vector2(0.8f * rig.Radius, 0f));

        // Hands the turn over while the pointer is still down, so the stick is held across the
        // change.
        rig.Acting.BlockInput = true;
        rig.Waiting.BlockInput = false;
        // Drags on to 0.9 of the radius without a new press. The new tank must still read zero, or
        // it would inherit the last player's aim.
        rig.Ui.MoveTo(rig.AimPress + new Vector2(0.9f * rig.Radius, 0f));
        rig.Waiting.Update();

        Assert.Equal(0f, rig.Waiting.AimInput.distanceFromCenter);
        Assert.Equal(Vector2.Zero, rig.Waiting.AimInput.direction);
    }

    [Fact]
    public void A_detached_presenter_no_longer_hears_the_panel()
    {
        using var rig = new Rig();
        var fires = 0;
        rig.Acting.OnInputFireEv += () => fires++;

        rig.ActingPresenter.Detach();
        // A second detach must do no harm.
        rig.ActingPresenter.Detach();
        // Unblocks the panel directly, so that the missing shot is due to the detached presenter
        // and not to a blocked panel.
        rig.Panel.OnBlockInput(false);
        rig.Ui.Host.Step();
        rig.Ui.Tap(HudFixture.CentreOf(rig.Panel.FireButton.GetComponent<Craterline.Engine.Ui.RectTransform>()!));

        Assert.Equal(0, fires);
        rig.Acting.Update();
        Assert.Equal(Vector2.Zero, rig.Acting.MoveMentInput);
    }

    [Fact]
    public void The_reset_hides_the_panel()
    {
        using var rig = new Rig();

        rig.Main.DoReset();

        Assert.False(rig.Panel.IsShown);
        Assert.Equal(0f, rig.Panel.cg.Alpha);
    }

    private sealed class Vector2Tolerance(float epsilon) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Tolerates small errors from turning screen pixels back into stick units, measured as the
        /// distance between the two points.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= epsilon;

        /// <summary>
        /// Values that compare equal must share a hash code, and near values can compare equal
        /// here, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
