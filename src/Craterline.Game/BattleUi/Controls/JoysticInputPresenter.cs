using System.Numerics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>
/// Binds one player tank's input model to the shared control panel. The tank gets its own aim record, copied from
/// the panel's on each read, so no other tank's input model can clear or turn it. <see cref="Detach"/> unhooks it
/// from the panel when the tank goes.
/// </summary>
public class JoysticInputPresenter
{
    private readonly VehicleJoysticInputController _model;
    private readonly UiJoysticControlPanel _panel;
    private readonly DragInfo _aim = new(Vector2.Zero, 0f);
    private bool _attached;

    public JoysticInputPresenter(VehicleJoysticInputController model, UiJoysticControlPanel panel)
    {
        _model = model;
        _panel = panel;
        _model.OnBlockInput += OnModelBlockInput;
        _model.GetMoveMentInput += GetJoysticMoveInput;
        _model.GetAimInput += GetJoysticAimInput;
        _panel.OnFireInput += OnFireInput;
        _panel.OnAimInputDown += OnAimInputDown;
        _panel.OnAimInputUp += OnAimInputUp;
        _panel.OnMoveJoysticDown += OnMoveJoysticDown;
        _attached = true;
    }

    public void OnFireInput() => _model.OnFireInput();

    public void OnAimInputUp() => _model.OnAimInputUp();

    public void OnAimInputDown() => _model.OnAimInputDown();

    public void OnMoveJoysticDown() => _model.OnMoveInputDown();

    /// <summary>This tank's aim record, refreshed from the panel's.</summary>
    public DragInfo GetJoysticAimInput()
    {
        var panelAim = _panel.AimJoystickDragInfo;
        _aim.direction = panelAim.direction;
        _aim.distanceFromCenter = panelAim.distanceFromCenter;
        return _aim;
    }

    public Vector2 GetJoysticMoveInput() => _panel.MoveJoystickValue;

    /// <summary>Does nothing: the panel resets its own sticks.</summary>
    public void ResetJoystic()
    {
    }

    /// <summary>
    /// Unhooks the model and the panel from each other; a tank that was the panel's owner hides the panel on its way.
    /// Safe to call twice.
    /// </summary>
    public void Detach()
    {
        if (!_attached)
            return;
        _attached = false;
        _panel.OnFireInput -= OnFireInput;
        _panel.OnAimInputDown -= OnAimInputDown;
        _panel.OnAimInputUp -= OnAimInputUp;
        _panel.OnMoveJoysticDown -= OnMoveJoysticDown;
        _model.OnBlockInput -= OnModelBlockInput;
        _model.GetMoveMentInput -= GetJoysticMoveInput;
        _model.GetAimInput -= GetJoysticAimInput;
        if (!_panel.IsDestroyed)
            _panel.OnBlockInput(this, true);
    }

    private void OnModelBlockInput(bool value) => _panel.OnBlockInput(this, value);
}
