using System.Numerics;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai.Jump;

/// <summary>The teleport-shot searches the strategies ask at their shot points.</summary>
public interface ITeleportFireChecker
{
    /// <summary>The teleport shot from the cannon at <paramref name="pose"/> whose landing is highest; no shot without a teleport charge or a higher landing.</summary>
    ValueTask<AiFireInfo> CheckTeleportFireHeight(VehicleBlackBox blackBox, Vector2 pose, Vector2 upNormal, CancellationToken token);

    /// <summary>The teleport shot whose landing, 20 or more away, is nearest <paramref name="targetVehicle"/> and nearer than the bot is now.</summary>
    ValueTask<AiFireInfo> CheckTeleportFireTarget(VehicleBlackBox blackBox, Vector2 pose, Vector2 upNormal, ITargetable? targetVehicle, CancellationToken token);
}
