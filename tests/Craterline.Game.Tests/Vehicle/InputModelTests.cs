/*
 * Exercises the input models and the acceleration controller by calling their Update by hand,
 * without a tank. The stick model pulls aim and movement from handlers on its input events and
 * starts out blocked, so a test must set BlockInput to false before anything passes. The keyboard
 * model reads key state from a headless host, which has to be stepped before each model update.
 * The acceleration theory scripts one stick value per frame and compares the events it raises, in
 * order, with an expected string.
 */
using System.Numerics;
using Craterline.Game.BattleUi;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

public class InputModelTests
{
    [Fact]
    public void A_blocked_model_reports_nothing_and_leaves_the_shared_aim_record_alone()
    {
        // One record instance is handed to both models, so a blocked model that cleared its aim in
        // place would also wipe what the acting model reports.
        var panelRecord = new DragInfo(new Vector2(0f, 1f), 0.7f);
        var blocked = new VehicleJoysticInputController(null);
        var acting = new VehicleJoysticInputController(null);
        foreach (var model in new[] { blocked, acting })
        {
            model.GetAimInput += () => panelRecord;
            model.GetMoveMentInput += () => new Vector2(1f, 0f);
        }
        // The other model keeps its initial state, which is blocked.
        acting.BlockInput = false;
        int events = 0;
        blocked.onMoveInputDown += () => events++;
        blocked.OnAimInputDownEv += () => events++;
        blocked.OnAimInputUpEv += () => events++;
        blocked.OnInputFireEv += () => events++;

        // The acting model takes the shared record first, so the blocked update that follows has a
        // chance to damage it.
        acting.Update();
        blocked.Update();
        blocked.OnFireInput();
        blocked.OnAimInputDown();
        blocked.OnAimInputUp();
        blocked.OnMoveInputDown();

        Assert.Same(panelRecord, acting.AimInput);
        Assert.Equal(new Vector2(0f, 1f), panelRecord.direction);
        Assert.Equal(0.7f, panelRecord.distanceFromCenter);
        Assert.NotSame(panelRecord, blocked.AimInput);
        Assert.Equal(Vector2.Zero, blocked.AimInput.direction);
        Assert.Equal(0f, blocked.AimInput.distanceFromCenter);
        Assert.Equal(Vector2.Zero, blocked.MoveMentInput);
        Assert.Equal(new Vector2(1f, 0f), acting.MoveMentInput);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Unblocking_relays_presses_and_the_fire_vibrates_small()
    {
        var vibration = new RecordingVibration();
        var model = new VehicleJoysticInputController(vibration);
        var blocks = new List<bool>();
        model.OnBlockInput += blocks.Add;
        int fires = 0;
        model.OnInputFireEv += () => fires++;

        // Fired while still blocked, this press must be lost rather than kept for later: one fire
        // and one pulse are expected after two calls.
        model.OnFireInput();
        model.BlockInput = false;
        model.OnFireInput();
        model.Update();

        Assert.Equal(1, fires);
        Assert.Equal([VibrationType.Small], vibration.Pulses);
        Assert.Equal([false], blocks);
        Assert.Equal(Vector2.Zero, model.MoveMentInput);
    }

    // stick presses per frame -> (change-state events, move events) in order
    [Theory]
    [InlineData(30f, "1 1 1 0 0", "start:F T T stop:F F")]
    [InlineData(30f, "-1 0 1", "start:F stop:F start:F")]
    [InlineData(0f, "1 1", "F F")]
    public void Acceleration_reports_the_start_the_drive_and_the_stop(float fuel, string inputs, string expected)
    {
        // Speed 5 scales the stick, so an input of -1 gives an acceleration of -5, and with an
        // empty tank the result is 0 whatever the stick says.
        var stats = new StatController([new Stat(StatType.SPEED, 5f)]);
        var fuelController = new FuelController(30f, 1f);
        fuelController.SetFuel(fuel);
        var move = new SettableMoveInput();
        var wheels = new Wheels();
        var controller = new AccelerationController(fuelController, move, stats, wheels);
        var log = new List<string>();
        controller.OnChangeVehicleMoveState += on => log.Add(on ? "start:" : "stop:");
        controller.OnVehicleMove += moving => log.Add(moving ? "T" : "F");

        var accelerations = new List<float>();
        foreach (var input in inputs.Split(' '))
        {
            move.Value = float.Parse(input);
            controller.Update();
            accelerations.Add(controller.Acceleration);
        }

        // A state change is logged before the move event of the same frame, and that frame reports
        // F. Three frames of 1 therefore give "start:F T T"; the replacement joins the marker to
        // its move event.
        Assert.Equal(expected, string.Join(" ", log).Replace(": ", ":"));
        var expectedDrive = inputs.Split(' ').Select(i => fuel > 0f ? float.Parse(i) * 5f : 0f);
        Assert.Equal(expectedDrive, accelerations);
        Assert.Equal(fuel > 0f ? inputs.Split(' ').Count(i => i != "0") : 0, wheels.Turns.Count);
    }

    [Fact]
    public void The_keyboard_model_drives_with_A_and_D_and_fires_on_a_click()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var keys = host.Scene.Services.Get<Engine.Input.InputState>();
        var model = new VehicleEditorInputcontroller(keys);
        int fires = 0;
        model.OnInputFireEv += () => fires++;

        // With both keys down A wins, giving -1. D stays down through the later steps, so
        // releasing A gives +1, and blocking must silence a key that is still held.
        host.Input.KeyDown(Engine.Input.Key.A);
        host.Input.KeyDown(Engine.Input.Key.D);
        host.Step();
        model.Update();
        Assert.Equal(new Vector2(-1f, 0f), model.MoveMentInput);

        host.Input.KeyUp(Engine.Input.Key.A);
        host.Input.Press(new Vector2(10f, 10f));
        host.Step();
        model.Update();
        Assert.Equal(new Vector2(1f, 0f), model.MoveMentInput);
        Assert.Equal(1, fires);

        model.BlockInput = true;
        host.Step();
        model.Update();
        Assert.Equal(Vector2.Zero, model.MoveMentInput);
        Assert.Equal(1, fires);
    }

    private sealed class Wheels : IWheelsRotator
    {
        public List<float> Turns { get; } = new();

        public void RotateWheels(float direction) => Turns.Add(direction);
    }
}
