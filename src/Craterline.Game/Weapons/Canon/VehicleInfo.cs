using Craterline.Engine.Physics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons.Canon;

/// <summary>The shooter as a shot knows it: colours for the projectile, colliders it must not hit, the tank (none for a barrel) and its id.</summary>
public class VehicleInfo
{
    /// <summary>Projectile tint and particle colours.</summary>
    public ColorSet colorSet;

    /// <summary>The shooter's own colliders; its projectiles pass through them.</summary>
    public List<Collider> ignoreColliders;

    /// <summary>The shooting tank; none for a barrel's blast, so a teleport has nobody to move.</summary>
    public IVehicle? vehicle;

    public string initiatorId;

    /// <summary>A tank's shots.</summary>
    public VehicleInfo(IVehicle vehicle, ColorSet colorSet, List<Collider> ignoreColliders, string initiatorId)
    {
        this.vehicle = vehicle;
        this.colorSet = colorSet;
        this.ignoreColliders = ignoreColliders;
        this.initiatorId = initiatorId;
    }

    /// <summary>A shot without a tank behind it (a barrel): nothing to ignore, nobody to teleport.</summary>
    public VehicleInfo(ColorSet colorSet, string initiatorId)
    {
        this.colorSet = colorSet;
        ignoreColliders = new List<Collider>();
        this.initiatorId = initiatorId;
    }
}
