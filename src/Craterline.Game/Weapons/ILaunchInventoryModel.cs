namespace Craterline.Game.Weapons;

/// <summary>Tells the weapon HUD which side's inventory to show (none between player turns).</summary>
public interface ILaunchInventoryModel
{
    event Action<IUiLauncherInventoryModel?>? OnLaunchInventoryAssigned;
}
