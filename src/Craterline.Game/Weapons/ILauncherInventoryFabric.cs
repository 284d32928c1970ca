namespace Craterline.Game.Weapons;

/// <summary>Builds a side's battle inventory over the shared launchers.</summary>
public interface ILauncherInventoryFabric
{
    /// <summary>A new inventory holding the launchers named in <paramref name="startvalues"/>, with their start charges.</summary>
    IBattleLauncherInventory CreateProjectileLauncher(IReadOnlyDictionary<ProjectileLauncherType, int> startvalues);
}
