using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>The handle through which the impact resolver digs: the caller places the shovel's object first.</summary>
public sealed class ShovelBehaviour : Component
{
    /// <summary>The scene's shovel.</summary>
    public Shovel? shovel;

    /// <summary>Digs with the current radius at the shovel's place; true when any area was dug.</summary>
    /// <exception cref="InvalidOperationException">No shovel is set.</exception>
    public bool Dig() => Tool.Dig();

    /// <summary>Sets the shovel's radius, then digs; true when any area was dug.</summary>
    /// <exception cref="InvalidOperationException">No shovel is set.</exception>
    public bool Dig(float radius)
    {
        Tool.radius = radius;
        return Tool.Dig();
    }

    Shovel Tool => shovel ?? throw new InvalidOperationException($"the shovel behaviour of '{Name}' has no shovel");
}
