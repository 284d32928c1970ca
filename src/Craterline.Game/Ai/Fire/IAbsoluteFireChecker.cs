using System.Numerics;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai.Fire;

/// <summary>The fallback's shot search, which also needs where the bot will stand to tell shots into itself.</summary>
public interface IAbsoluteFireChecker : IAiFireChecker
{
    /// <summary>
    /// A shot from <paramref name="cannonPoint"/> at <paramref name="target"/> for a bot standing at
    /// <paramref name="standPoint"/> (the planned point, not where the bot is now); no miss offset, no noise.
    /// </summary>
    ValueTask<AiFireInfo> CheckFireFrom(VehicleBlackBox blackBox, Vector2 cannonPoint, Vector2 standPoint, ITargetable target, CancellationToken token);
}
