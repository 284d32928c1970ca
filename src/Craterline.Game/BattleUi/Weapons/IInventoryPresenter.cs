using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>Binds the weapon HUD to a side's launcher inventory, or to none.</summary>
public interface IInventoryPresenter : IResetable
{
    void SetInventoryInfo(IUiLauncherInventoryModel? inventory);
}
