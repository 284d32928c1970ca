using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Vehicle;

/// <summary>
/// Turns the player's stick into a drive along the tangent. The sign is latched when the stick is pressed
/// (and at landing), so "right" keeps meaning the screen's right as the tank stood then, even on an overhang
/// where the tangent points left.
/// </summary>
public class PlayerOerientationHelper : IVehicleMoveInput
{
    private readonly Transform transform;
    private readonly NormalHelperHolder _normalHelperHolder;
    private readonly IVehicleInputController inputController;
    private float orientation;

    public PlayerOerientationHelper(Transform transform, NormalHelperHolder normalHelperHolder, IVehicleInputController inputController)
    {
        this.transform = transform;
        _normalHelperHolder = normalHelperHolder;
        this.inputController = inputController;
        inputController.onMoveInputDown += SetOrientatiorMultiplyer;
    }

    /// <summary>+1, -1, or 0 before the first latch.</summary>
    public float Orientation => orientation;

    public float GetInput() => inputController.MoveMentInput.X * orientation;

    /// <summary>Latches +1 when the guide point lies to the right of the tank (or straight above or below), else -1.</summary>
    public void SetOrientatiorMultiplyer() =>
        orientation = _normalHelperHolder.normalHelper.X - transform.Position.X >= 0f ? 1f : -1f;

    /// <summary>The unlatched variant: 0 without input, else the sign of the stick against the guide direction.</summary>
    public float JoysticOrientation()
    {
        var move = inputController.MoveMentInput;
        if (move == Vector2.Zero)
            return 0f;
        var guide = _normalHelperHolder.normalHelper - transform.Position;
        return Vector2.Dot(Vector2.Normalize(move), new Vector2(guide.X, guide.Y)) > 0f ? 1f : -1f;
    }
}
