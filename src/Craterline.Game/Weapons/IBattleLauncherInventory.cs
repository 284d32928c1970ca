using Craterline.Game.Core;

namespace Craterline.Game.Weapons;

/// <summary>One side's launcher charges and selection for one battle, shared by all its tanks.</summary>
public interface IBattleLauncherInventory : IUiLauncherInventoryModel, IResetable
{
    /// <summary>Selects the side's default launcher.</summary>
    void SetDefaultLauncher();
}
