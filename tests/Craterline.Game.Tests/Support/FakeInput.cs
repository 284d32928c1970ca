/*
 * Lets a test play the part of the player's controls: it sets properties for the current input
 * state and calls the Press and Release methods to raise the matching events.
 */
using System.Numerics;
using Craterline.Game.BattleUi;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Support;

/// <summary>An input model whose aim and events the test sets by hand.</summary>
public sealed class FakeInput : IVehicleInputController
{
    public Vector2 MoveMentInput { get; set; }

    public bool BlockInput { get; set; }

    public DragInfo AimInput { get; set; } = new(Vector2.Zero, 0f);

    public event Action? onMoveInputDown;

    public event Action? OnAimInputDownEv;

    public event Action? OnAimInputUpEv;

    public event Action? OnInputFireEv;

    public void Update()
    {
    }

    /// <summary>
    /// Turns an angle into a direction of length 1: 0 degrees gives (1, 0) and 90 gives about (0,
    /// 1). It raises no event.
    /// </summary>
    public void Aim(float degrees, float distance)
    {
        float rad = degrees * MathF.PI / 180f;
        AimInput = new DragInfo(new Vector2(MathF.Cos(rad), MathF.Sin(rad)), distance);
    }

    public void PressAim() => OnAimInputDownEv?.Invoke();

    public void ReleaseAim() => OnAimInputUpEv?.Invoke();

    public void PressFire() => OnInputFireEv?.Invoke();

    public void PressMove() => onMoveInputDown?.Invoke();
}
