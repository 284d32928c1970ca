using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>A tank's drive value, updated each frame from its move input, its fuel and its SPEED.</summary>
public interface IAccelerationController : IUpdatable
{
    /// <summary>Raised each frame: true while driving on from an earlier driving frame.</summary>
    event Action<bool>? OnVehicleMove;

    /// <summary>Raised with true when driving starts and false when it stops.</summary>
    event Action<bool>? OnChangeVehicleMoveState;

    /// <summary>The drive of this frame: input × SPEED, 0 without fuel or input.</summary>
    float Acceleration { get; }
}
