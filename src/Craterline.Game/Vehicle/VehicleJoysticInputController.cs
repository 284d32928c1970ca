using System.Numerics;
using Craterline.Game.BattleUi;
using Craterline.Game.Lobby;

namespace Craterline.Game.Vehicle;

/// <summary>
/// The player's input model: polls the move and aim sources each frame unless blocked, and relays the
/// panel's presses as its own events. Starts blocked until the tank's activation.
/// </summary>
public class VehicleJoysticInputController : IVehicleInputController
{
    // The record this model owns. The aim source's record belongs to the control panel and is shared by
    // every reader, so a blocked model points here instead of clearing that one.
    private readonly DragInfo _emptyAim = new(Vector2.Zero, 0f);
    private readonly IVibrationManager? _vibrationManager;
    private bool _blockInput;

    public VehicleJoysticInputController(IVibrationManager? vibrationManager)
    {
        _vibrationManager = vibrationManager;
        AimInput = _emptyAim;
        OnInputFireEv += VibrateOnFire;
        BlockInput = true;
    }

    public event Action? onMoveInputDown;

    public event Action? OnAimInputDownEv;

    public event Action? OnAimInputUpEv;

    public event Action? OnInputFireEv;

    /// <summary>Raised with the new value whenever the block is written.</summary>
    public event Action<bool>? OnBlockInput;

    /// <summary>The move stick's value source.</summary>
    public event Func<Vector2>? GetMoveMentInput;

    /// <summary>The aim stick's record source.</summary>
    public event Func<DragInfo>? GetAimInput;

    public Vector2 MoveMentInput { get; set; }

    public DragInfo AimInput { get; set; }

    public bool BlockInput
    {
        get => _blockInput;
        set
        {
            _blockInput = value;
            OnBlockInput?.Invoke(value);
        }
    }

    public void Update()
    {
        MoveMentInput = Vector2.Zero;
        _emptyAim.Reset();
        AimInput = _emptyAim;
        if (_blockInput)
            return;
        MoveMentInput = GetMoveMentInput?.Invoke() ?? Vector2.Zero;
        if (GetAimInput != null)
            AimInput = GetAimInput() ?? _emptyAim;
    }

    public void OnFireInput()
    {
        if (!_blockInput)
            OnInputFireEv?.Invoke();
    }

    public void OnAimInputDown()
    {
        if (!_blockInput)
            OnAimInputDownEv?.Invoke();
    }

    public void OnAimInputUp()
    {
        if (!_blockInput)
            OnAimInputUpEv?.Invoke();
    }

    public void OnMoveInputDown()
    {
        if (!_blockInput)
            onMoveInputDown?.Invoke();
    }

    private void VibrateOnFire() => _vibrationManager?.Vibrate(VibrationType.Small);
}
