using Craterline.Game.Core;

namespace Craterline.Game.Weapons;

/// <summary>The weapon HUD's model: which side's inventory is shown, or none.</summary>
public interface ILaunchInventoryManager : IResetable
{
    IUiLauncherInventoryModel? LauncherInventory { get; set; }
}
