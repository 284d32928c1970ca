namespace Craterline.Game.Weapons;

/// <summary>A side's launcher table and selection as the weapon HUD sees it.</summary>
public interface IUiLauncherInventoryModel
{
}
