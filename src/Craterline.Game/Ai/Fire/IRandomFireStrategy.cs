using System.Numerics;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai.Fire;

/// <summary>The fallback shot of a plan that carries none.</summary>
public interface IRandomFireStrategy
{
    /// <summary>The first enemy's shot found from the plan's point <paramref name="startPosition"/>, or the default value.</summary>
    ValueTask<AiFireInfo> CheckAbsoluteFire(VehicleBlackBox blackBox, Vector2 startPosition, CancellationToken token);

    /// <summary>The enemy the last shot found is aimed at; none after a search that found nothing.</summary>
    ITargetable? LastTarget { get; }
}
