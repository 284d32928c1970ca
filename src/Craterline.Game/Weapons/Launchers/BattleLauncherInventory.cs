using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// One side's launchers for one battle: charges left per kind and the selected launcher. Every tank of the side
/// fires through it. The launchers themselves are shared with every other side and battle; this only counts.
/// </summary>
public class BattleLauncherInventory : IBattleLauncherInventory, IVehicleLaunchController
{
    private readonly IProjectileLauncher defaultLauncher;

    /// <summary>Filled in the order of the list the inventory was built from; the weapon HUD shows that order.</summary>
    private readonly Dictionary<ProjectileLauncherType, ProjectileLauncherData> launchInfo = new();

    /// <summary>Builds the table and selects the default launcher.</summary>
    /// <exception cref="ArgumentException">A launcher kind is listed twice.</exception>
    /// <exception cref="InvalidOperationException">No launcher of <paramref name="defaultType"/> is listed: no default launcher.</exception>
    public BattleLauncherInventory(ProjectileLauncherType defaultType, IEnumerable<ProjectileLauncherData> datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        foreach (var data in datas)
        {
            var type = data._projectileLauncher.GetProjectileLauncherType();
            if (!launchInfo.TryAdd(type, data))
                throw new ArgumentException($"launcher {type} is listed twice in one inventory", nameof(datas));
        }
        if (!launchInfo.TryGetValue(defaultType, out var defaultData))
            throw new InvalidOperationException(
                $"no default launcher: the inventory holds no {defaultType} (it holds: {string.Join(", ", launchInfo.Keys)})");
        defaultLauncher = defaultData._projectileLauncher;
        SetDefaultLauncher();
    }

    public event Action<IProjectileLauncher>? OnProjectileLauncherSelected;

    public event Action<IProjectileLauncher, int>? OnProjectileLauncherCountChanged;

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileLauncherData> LaunchInfo => launchInfo;

    public IProjectileLauncher? selectedLauncher { get; set; }

    public void SetDefaultLauncher()
    {
        selectedLauncher = defaultLauncher;
        OnProjectileLauncherSelected?.Invoke(defaultLauncher);
    }

    public bool CanSelectProjectileLauncher(ProjectileLauncherType type) =>
        launchInfo.TryGetValue(type, out var data) && data.CanSelectProjectileLauncher;

    public void SelectProjectileLauncher(ProjectileLauncherType type)
    {
        if (!CanSelectProjectileLauncher(type))
            return;
        var launcher = launchInfo[type]._projectileLauncher;
        selectedLauncher = launcher;
        OnProjectileLauncherSelected?.Invoke(launcher);
    }

    public IProjectileLauncher GetLaucher(ProjectileLauncherType type) =>
        launchInfo.TryGetValue(type, out var data)
            ? data._projectileLauncher
            : throw new KeyNotFoundException($"the inventory holds no launcher {type} (it holds: {string.Join(", ", launchInfo.Keys)})");

    /// <summary>
    /// Fires the selected launcher and uses up one charge; the count is not tested before firing.
    /// A finite launcher whose last charge this was does not stay selected: the default launcher takes over.
    /// </summary>
    public void FireSelectedProjectile(LaunchInfo launchInfo)
    {
        var launcher = selectedLauncher;
        if (launcher == null)
            return;
        launcher.Fire(launchInfo);
        DecreaseSelectedProjectileCount();
        if (selectedLauncher == launcher && this.launchInfo.TryGetValue(launcher.GetProjectileLauncherType(), out var data) && !data.CanSelectProjectileLauncher)
            SetDefaultLauncher();
    }

    public void DecreaseSelectedProjectileCount()
    {
        var launcher = selectedLauncher;
        if (launcher == null || !launchInfo.TryGetValue(launcher.GetProjectileLauncherType(), out var data))
            return;
        data.DecreaseCount();
        OnProjectileLauncherCountChanged?.Invoke(launcher, data.count);
    }

    public void IncreaseSelectedProjectileCount(ProjectileLauncherType type, int value)
    {
        if (!launchInfo.TryGetValue(type, out var data))
            return;
        data.IncreaseCount(value);
        OnProjectileLauncherCountChanged?.Invoke(data._projectileLauncher, data.count);
    }

    /// <summary>Adds charges for this battle without reporting them (before anybody listens).</summary>
    public void AddProjectileForBattle(ProjectileLauncherType type, int count)
    {
        if (launchInfo.TryGetValue(type, out var data))
            data.IncreaseCount(count);
    }

    /// <summary>
    /// Forgets the side's table and selection. The launchers are shared with every side and the next battle,
    /// so they are left untouched.
    /// </summary>
    public void DoReset()
    {
        launchInfo.Clear();
        selectedLauncher = null;
    }
}
