using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>The selected-weapon button; a click opens the weapon panel.</summary>
public interface IInventoryButton
{
    void SetlauncherInfo(ProjectileLauncherInfo info, int count);

    void SetLaunchersCount(IProjectileLauncher launcher, int count);

    event Action? OnClick;
}
