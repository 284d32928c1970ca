using System.Globalization;
using Craterline.Engine.Input;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Demonstration: a shovel that follows the mouse, digs on a click, and throws dust in proportion to what it dug.</summary>
public sealed class Demo7Player : Component
{
    /// <summary>Dug area below which no dust is thrown, in world units².</summary>
    const float DustThreshold = 0.05f;

    /// <summary>Dust particles per second per world unit² dug.</summary>
    const float DustPerArea = 700f;

    /// <summary>The shovel to dig with.</summary>
    public Shovel? shovel;

    /// <summary>The dust.</summary>
    public ParticleEmitter? particleSystem;

    /// <inheritdoc />
    protected override void Update()
    {
        if (shovel is null || !Scene.Services.TryGet<InputState>(out var input) || !input.TryGetPointer(0, out var pointer))
            return;
        var camera = RenderWorld.Of(Scene).Camera;
        if (camera is null)
            return;
        shovel.Transform.Position = camera.ScreenToWorld(pointer.Position);
        if (!pointer.PressedThisFrame || !shovel.Dig(out float diggedArea))
            return;
        Scene.Log.Debug("diggedArea : " + diggedArea.ToString(CultureInfo.InvariantCulture));
        if (diggedArea > DustThreshold && particleSystem is not null)
        {
            particleSystem.RateOverTime = diggedArea * DustPerArea;
            particleSystem.Play();
        }
    }
}
