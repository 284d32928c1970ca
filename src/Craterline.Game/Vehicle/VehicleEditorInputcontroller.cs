using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Game.BattleUi;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>A keyboard-and-mouse input model for trying tanks out: A and D drive, a left click fires.</summary>
public class VehicleEditorInputcontroller : IVehicleInputController, IResetable
{
    private readonly DragInfo _emptyAim = new(Vector2.Zero, 0f);
    private readonly InputState _input;

    public VehicleEditorInputcontroller(InputState input)
    {
        _input = input;
        AimInput = _emptyAim;
    }

    // The keyboard has no stick presses: these three can be subscribed to but never fire.
#pragma warning disable CS0067
    public event Action? onMoveInputDown;

    public event Action? OnAimInputDownEv;

    public event Action? OnAimInputUpEv;
#pragma warning restore CS0067

    public event Action? OnInputFireEv;

    public Vector2 MoveMentInput { get; set; }

    public bool BlockInput { get; set; }

    public DragInfo AimInput { get; set; }

    public void Update()
    {
        MoveMentInput = Vector2.Zero;
        _emptyAim.Reset();
        AimInput = _emptyAim;
        if (BlockInput)
            return;
        if (_input.IsKeyHeld(Key.A))
            MoveMentInput = new Vector2(-1f, 0f);
        else if (_input.IsKeyHeld(Key.D))
            MoveMentInput = new Vector2(1f, 0f);
        if (_input.WasPrimaryPressed)
            OnInputFireEv?.Invoke();
    }

    public void DoReset()
    {
        _emptyAim.Reset();
        AimInput = _emptyAim;
        MoveMentInput = Vector2.Zero;
    }
}
