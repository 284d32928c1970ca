using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>What a cannon fires through: its side's launcher inventory.</summary>
public interface IVehicleLaunchController
{
    /// <summary>Fires the selected launcher and uses up one of its charges; with nothing selected, nothing happens.</summary>
    void FireSelectedProjectile(LaunchInfo launchInfo);
}
