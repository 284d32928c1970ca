namespace Craterline.Game.Weapons.Launchers;

/// <summary>Holds the inventory of the player tank whose turn it is, for the weapon HUD.</summary>
public class LaunchInventoryManager : ILaunchInventoryManager, ILaunchInventoryModel
{
    private IUiLauncherInventoryModel? _launcherInventory;

    public event Action<IUiLauncherInventoryModel?>? OnLaunchInventoryAssigned;

    /// <summary>Setting it always raises <see cref="OnLaunchInventoryAssigned"/>, also with none.</summary>
    public IUiLauncherInventoryModel? LauncherInventory
    {
        get => _launcherInventory;
        set
        {
            _launcherInventory = value;
            OnLaunchInventoryAssigned?.Invoke(value);
        }
    }

    public void DoReset() => LauncherInventory = null;
}
