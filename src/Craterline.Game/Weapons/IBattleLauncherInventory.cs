using Craterline.Game.Core;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Weapons;

/// <summary>One side's launcher charges and selection for one battle, shared by all its tanks.</summary>
public interface IBattleLauncherInventory : IUiLauncherInventoryModel, IResetable
{
    /// <summary>Selects the side's default launcher.</summary>
    void SetDefaultLauncher();

    /// <summary>Adds charges of a kind held in the table (a negative value takes some away) and reports the new count.</summary>
    void IncreaseSelectedProjectileCount(ProjectileLauncherType type, int value);

    /// <summary>Uses up one charge of the selected launcher and reports the new count.</summary>
    void DecreaseSelectedProjectileCount();

    /// <summary>The kind is in the table and infinite or with charges left.</summary>
    bool CanSelectProjectileLauncher(ProjectileLauncherType type);

    /// <summary>The launcher of a kind held in the table.</summary>
    /// <exception cref="KeyNotFoundException">The side holds no launcher of that kind.</exception>
    IProjectileLauncher GetLaucher(ProjectileLauncherType type);
}
