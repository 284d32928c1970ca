using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Tests.Ai;

/// <summary>A shot search that answers what the test sets (default: no shot) and keeps what it was last asked.</summary>
public sealed class ScriptedShots : IAiFireChecker
{
    public AiFireInfo Answer { get; set; }

    public int Calls { get; private set; }

    /// <summary>The cannon point and target of the last search.</summary>
    public (Vector2 Point, ITargetable? Target) Last { get; private set; }

    public ValueTask<AiFireInfo> CheckFire(VehicleBlackBox blackBox, Vector2 point, ITargetable targetVehicle, bool IsHeal, CancellationToken token)
    {
        Calls++;
        Last = (point, targetVehicle);
        return new ValueTask<AiFireInfo>(Answer);
    }
}
