using System.Numerics;
using Craterline.Game.BattleUi;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>The one input model of a tank, fed by the joysticks or by the bot, read by the mover and the cannon.</summary>
public interface IVehicleInputController : IUpdatable
{
    /// <summary>The move input of this frame; x drives.</summary>
    Vector2 MoveMentInput { get; set; }

    bool BlockInput { get; set; }

    /// <summary>The aim record of this frame.</summary>
    DragInfo AimInput { get; set; }

    event Action? onMoveInputDown;

    event Action? OnAimInputDownEv;

    event Action? OnAimInputUpEv;

    event Action? OnInputFireEv;
}
