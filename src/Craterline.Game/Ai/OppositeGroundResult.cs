using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>A rocket-jump target: the jump shot and the ground point it aims to reach; the default value means none.</summary>
public readonly struct OppositeGroundResult
{
    public readonly bool success;
    public readonly AiFireInfo aiFireInfo;

    /// <summary>The ground point found.</summary>
    public readonly Vector2 point;

    public OppositeGroundResult(bool success, AiFireInfo aiFireInfo, Vector2 point)
    {
        this.success = success;
        this.aiFireInfo = aiFireInfo;
        this.point = point;
    }

    /// <summary>Only the flag, with no shot and a zero point.</summary>
    public OppositeGroundResult(bool success)
    {
        this.success = success;
        aiFireInfo = default;
        point = Vector2.Zero;
    }
}
