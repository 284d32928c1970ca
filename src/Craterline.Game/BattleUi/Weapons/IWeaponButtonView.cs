using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>One slot of the weapon panel.</summary>
public interface IWeaponButtonView
{
    void SetLaunchersCount(IProjectileLauncher launcher, int count);

    void OnSelectLauncher(IProjectileLauncher launcher);
}
