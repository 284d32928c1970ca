using System.Numerics;

namespace Craterline.Game.Vehicle;

/// <summary>
/// One tank template's movement tuning (<c>content/data/vehicleSetups/*.json</c>, one file per template).
/// Distances in world units, times in seconds, spin in degrees per second.
/// </summary>
public sealed class VehicleControllSetup
{
    /// <summary>Length of the ground probe below the tank.</summary>
    public float RayGroundCheckDistance = 2f;

    /// <summary>Height of the tank's origin above the surface point it stands on.</summary>
    public float positionOffset = 0.5f;

    /// <summary>The bot's planning height: a planned position is a surface point + normal × this.</summary>
    public float calculationPositionOffset = 0.5f;

    /// <summary>Smoothing time of the follow along the surface; shorter is snappier and faster.</summary>
    public float GroundMagneteSmooth = 0.05f;

    /// <summary>Probe radius while standing on the ground.</summary>
    public float magneteMinDistance = 0.3f;

    /// <summary>Probe radius while flying: wider, so a falling tank catches the ground a little early.</summary>
    public float MagneteMaxDistance = 0.5f;

    /// <summary>Turn rate toward the slope, as a fraction per second.</summary>
    public float rotateSmooth = 10f;

    /// <summary>Spin limit in free flight, degrees per second.</summary>
    public float maxAngularVelocity = 360f;

    /// <summary>Speed limit in free flight.</summary>
    public float maxVelocity = 40f;

    /// <summary>The bot's planned cannon point: surface point + normal × (this + the planning height).</summary>
    public float canonOffset = 0.5f;

    /// <summary>From the cannon point to the muzzle along the barrel, for the bot's shot searches.</summary>
    public Vector2 barrelOffset = new(1.5f, 0f);
}
