using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>
/// The battle's one control panel: move stick, aim stick, fire and end-turn buttons. It serves every player tank;
/// it is shown exactly while the acting player tank's input is unblocked.
/// </summary>
public class UiJoysticControlPanel : Component
{
    // Scene data.
    public FixedJoystick moveJoystick = null!;
    public FloatingJoystick AimJoystic = null!;
    public Button FireButton = null!;
    public Button EndTurnButton = null!;
    public CanvasGroup cg = null!;

    private DragInfo dragInfo = new(Vector2.Zero, 0f);

    // The input model that last unblocked the panel; only it may hide the panel again.
    private object? _owner;
    private bool _initialised;

    public event Action? OnMoveJoysticDown;

    public event Action? OnAimInputDown;

    public event Action? OnAimInputUp;

    public event Action? OnFireInput;

    public event Action? OnEndTurnInput;

    /// <summary>The move stick's current direction.</summary>
    public Vector2 MoveJoystickValue => moveJoystick.Direction;

    /// <summary>The aim stick's current direction.</summary>
    public Vector2 AimJoystickValue => AimJoystic.Direction;

    /// <summary>
    /// The panel's one aim record, refreshed in place from the aim stick on each read: after a release the direction
    /// is zero while the distance keeps the last drag.
    /// </summary>
    public DragInfo AimJoystickDragInfo
    {
        get
        {
            dragInfo.direction = AimJoystic.Direction;
            dragInfo.distanceFromCenter = AimJoystic.GetNormalizedInput().Length();
            return dragInfo;
        }
    }

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown => cg.BlocksRaycasts;

    /// <summary>Wires the sticks and buttons; a second call does nothing.</summary>
    public void Init()
    {
        if (_initialised)
            return;
        _initialised = true;
        dragInfo = new DragInfo(Vector2.Zero, 0f);
        moveJoystick.SubscribeOnPointerDown(() => OnMoveJoysticDown?.Invoke());
        AimJoystic.SubscribeOnPointerDown(() => OnAimInputDown?.Invoke());
        AimJoystic.SubscribeOnPointerUp(() => OnAimInputUp?.Invoke());
        FireButton.OnClick.AddListener(() => OnFireInput?.Invoke());
        EndTurnButton.OnClick.AddListener(() => OnEndTurnInput?.Invoke());
    }

    /// <summary>Resets the sticks, then hides the panel when <paramref name="value"/> is true and shows it otherwise.</summary>
    public void OnBlockInput(bool value)
    {
        _owner = null;
        Apply(value);
    }

    /// <summary>
    /// An input model's block changed. Unblocking makes that model the panel's owner and shows the panel; blocking
    /// hides it only for the owner (or when nobody owns it), so a waiting tank that dies mid-turn leaves the acting
    /// player's controls alone.
    /// </summary>
    public void OnBlockInput(object source, bool value)
    {
        if (!value)
        {
            _owner = source;
            Apply(false);
            return;
        }

        if (_owner != null && !ReferenceEquals(_owner, source))
            return;
        _owner = null;
        Apply(true);
    }

    /// <summary>Resets both sticks and the aim record.</summary>
    public void ResetJoystic()
    {
        moveJoystick.ResetInput();
        AimJoystic.ResetInput();
        dragInfo.Reset();
    }

    private void Apply(bool blocked)
    {
        ResetJoystic();
        CanvasGroupHelper.ShowCG(cg, !blocked);
    }
}
