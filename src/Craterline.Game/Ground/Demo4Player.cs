using Craterline.Engine.Input;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Demonstration: a body that digs with its shovel on a key and slides left and right on the arrow keys (A and D too).</summary>
public sealed class Demo4Player : Component
{
    /// <summary>The shovel to dig with.</summary>
    public Shovel? shovel;

    /// <summary>The key that digs.</summary>
    public Key DigKey = Key.Space;

    /// <summary>Horizontal speed at full input, in world units per second.</summary>
    public float moveSpeed = 5f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Scene.Services.TryGet<InputState>(out var input))
            return;
        if (input.WasKeyPressed(DigKey))
            shovel?.Dig();
        var body = GetComponent<RigidBody>();
        if (body is not null)
            body.Velocity = body.Velocity with { X = Horizontal(input) * moveSpeed };
    }

    /// <summary>The "Horizontal" axis: −1 for left, 1 for right, 0 for both or neither.</summary>
    static float Horizontal(InputState input)
    {
        float axis = 0f;
        if (input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A))
            axis -= 1f;
        if (input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D))
            axis += 1f;
        return axis;
    }
}
