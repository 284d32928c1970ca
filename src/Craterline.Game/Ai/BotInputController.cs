using System.Numerics;
using Craterline.Game.BattleUi;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Ai;

/// <summary>A bot's input model: the executor writes the move and aim; the mover and cannon read them every frame.</summary>
public class BotInputController : IVehicleInputController
{
    public Vector2 MoveMentInput { get; set; }

    public bool BlockInput { get; set; } = true;

    public DragInfo AimInput { get; set; } = new(Vector2.Zero, 0f);

    // Kept: subscribable like the player's, never raised.
#pragma warning disable CS0067
    public event Action? onMoveInputDown;

    public event Action? OnAimInputDownEv;

    public event Action? OnAimInputUpEv;

    public event Action? OnInputFireEv;
#pragma warning restore CS0067

    /// <summary>Nothing to poll: the executor writes the values.</summary>
    public void Update()
    {
    }
}
