using System.Numerics;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai;

/// <summary>
/// A plan the executor runs: where to stand, which way to walk there, the simulated fuel left and the shot.
/// The default value is a failed plan; a successful plan whose shot is the default value only drives.
/// </summary>
public struct BehaviourResult
{
    /// <summary>True for a usable plan.</summary>
    public bool Success;

    /// <summary>Where the bot is to stand: the tank's centre over a ground point, z 0.</summary>
    public Vector3 resultPoint;

    /// <summary>Ground normal at that point, z 0.</summary>
    public Vector3 normal;

    /// <summary>+1 or −1 along the ground's walk that leads there; 0 for a shot from where the bot stands.</summary>
    public int direction;

    /// <summary>Simulated fuel left on arrival.</summary>
    public float fuelValue;

    /// <summary>The shot to fire there; the default value makes the plan drive-only.</summary>
    public AiFireInfo _fireInfo;

    /// <summary>Unit direction of the walk's first step, z 0; zero for a walk of fewer than two points.</summary>
    public Vector3 pathDirection;

    /// <summary>The tank the shot was searched at (an ally for a heal); none for a jump or a teleport.</summary>
    public ITargetable? target;

    /// <summary>A successful plan.</summary>
    public BehaviourResult(Vector3 resultPoint, Vector3 normal, Vector3 pathDirection, int direction, float fuelValue, AiFireInfo fireInfo)
    {
        Success = true;
        this.resultPoint = resultPoint;
        this.normal = normal;
        this.pathDirection = pathDirection;
        this.direction = direction;
        this.fuelValue = fuelValue;
        _fireInfo = fireInfo;
    }

    /// <summary>Only the flag; <c>BehaviourResult(false)</c> equals the default value.</summary>
    public BehaviourResult(bool success)
    {
        this = default;
        Success = success;
    }

    /// <summary>A successful plan that carries no shot.</summary>
    public readonly bool IsDriveOnly => Success && !_fireInfo.sucess;

    public override readonly string ToString() =>
        Success ? $"plan to {resultPoint} dir {direction} fuel {fuelValue:0.##} shot {_fireInfo}" : "failed plan";
}
