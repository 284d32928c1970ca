using Craterline.Game.Core;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// Builds the ten shared launchers once at start-up and, per side and battle, a launcher inventory over them.
/// Its reset only stops the launchers' pending follow-ups; their setup lives on into the next battle.
/// </summary>
public class LauncherInventoryFabric : MonoDestroyable, ILauncherInventoryFabric, IResetable
{
    /// <summary>Seconds of flight between two chaos children.</summary>
    public const float ChaosFireTime = 0.3f;

    public ProjectileLauncherInfo? _rocketLauncherInfo;
    public ProjectileLauncherInfo? _trippleLauncherInfo;
    public ProjectileLauncherInfo? _BigRocketInfo;
    public ProjectileLauncherInfo? teleportLauncherInfo;
    public ProjectileLauncherInfo? fragLauncherInfo;
    public ProjectileLauncherInfo? AirStrikeLauncherInfo;
    public ProjectileLauncherInfo? richochetLauncherInfo;
    public ProjectileLauncherInfo? chaosLauncherInfo;
    public ProjectileLauncherInfo? drillLauncherInfo;
    public ProjectileLauncherInfo? HealLauncherInfo;

    private readonly List<IProjectileLauncher> _projectileLaunchers = new();
    private IProjectileFabric? projectileFabric;

    /// <summary>The shared launchers in list order; empty before <see cref="Init"/>.</summary>
    public IReadOnlyList<IProjectileLauncher> ProjectileLaunchers => _projectileLaunchers;

    /// <summary>Fills the ten record slots from the launcher data file, by each record's kind.</summary>
    /// <exception cref="KeyNotFoundException">A kind has no record.</exception>
    public void SetLauncherInfos(ProjectileLauncherInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        _rocketLauncherInfo = infos.Get(ProjectileLauncherType.RocketLauncher);
        _trippleLauncherInfo = infos.Get(ProjectileLauncherType.TrippleRocketLauncher);
        _BigRocketInfo = infos.Get(ProjectileLauncherType.BigRocketLauncher);
        teleportLauncherInfo = infos.Get(ProjectileLauncherType.TeleportLauncher);
        fragLauncherInfo = infos.Get(ProjectileLauncherType.FragGranadeLauncher);
        AirStrikeLauncherInfo = infos.Get(ProjectileLauncherType.AirStrikeLauncher);
        richochetLauncherInfo = infos.Get(ProjectileLauncherType.RicochetLauncher);
        chaosLauncherInfo = infos.Get(ProjectileLauncherType.ChaosLauncher);
        drillLauncherInfo = infos.Get(ProjectileLauncherType.DrillLauncher);
        HealLauncherInfo = infos.Get(ProjectileLauncherType.HealLauncher);
    }

    /// <summary>Builds the ten launchers, once, in their fixed list order; each gets the projectile factory.</summary>
    /// <exception cref="InvalidOperationException">Called twice, or a record slot is empty.</exception>
    public void Init(IProjectileFabric projectileFabric, GlobalGameSettings globalGameSettings)
    {
        ArgumentNullException.ThrowIfNull(projectileFabric);
        ArgumentNullException.ThrowIfNull(globalGameSettings);
        if (_projectileLaunchers.Count > 0)
            throw new InvalidOperationException("the launchers are built once, at start-up");
        this.projectileFabric = projectileFabric;
        _projectileLaunchers.Add(new BaseProjectileLauncher(Slot(_rocketLauncherInfo, nameof(_rocketLauncherInfo)), projectileFabric));
        _projectileLaunchers.Add(new TeleportProjectileLauncher(Slot(teleportLauncherInfo, nameof(teleportLauncherInfo)), projectileFabric, globalGameSettings));
        _projectileLaunchers.Add(new TrippleProjectileLauncher(Slot(_trippleLauncherInfo, nameof(_trippleLauncherInfo)), projectileFabric));
        _projectileLaunchers.Add(new BaseProjectileLauncher(Slot(_BigRocketInfo, nameof(_BigRocketInfo)), projectileFabric));
        _projectileLaunchers.Add(new FragGranadeLauncher(Slot(fragLauncherInfo, nameof(fragLauncherInfo)), projectileFabric, globalGameSettings));
        _projectileLaunchers.Add(new AirStrikeLaucnher(Slot(AirStrikeLauncherInfo, nameof(AirStrikeLauncherInfo)), projectileFabric, globalGameSettings, Scene));
        _projectileLaunchers.Add(new BaseProjectileLauncher(Slot(richochetLauncherInfo, nameof(richochetLauncherInfo)), projectileFabric));
        _projectileLaunchers.Add(new ChaosRocketLauncher(Slot(chaosLauncherInfo, nameof(chaosLauncherInfo)), projectileFabric, Scene, ChaosFireTime));
        _projectileLaunchers.Add(new BaseProjectileLauncher(Slot(drillLauncherInfo, nameof(drillLauncherInfo)), projectileFabric));
        _projectileLaunchers.Add(new BaseProjectileLauncher(Slot(HealLauncherInfo, nameof(HealLauncherInfo)), projectileFabric));
    }

    public IProjectileLauncher? GetProjectileLauncher(ProjectileLauncherType type)
    {
        foreach (var launcher in _projectileLaunchers)
        {
            if (launcher.LauncherInfo?.type == type)
                return launcher;
        }
        return null;
    }

    /// <summary>One entry per launcher, in list order, whose kind has a start value; the rocket launcher is the default.</summary>
    public IBattleLauncherInventory CreateProjectileLauncher(IReadOnlyDictionary<ProjectileLauncherType, int> startvalues)
    {
        ArgumentNullException.ThrowIfNull(startvalues);
        var datas = new List<ProjectileLauncherData>();
        foreach (var launcher in _projectileLaunchers)
        {
            if (launcher.LauncherInfo != null && startvalues.TryGetValue(launcher.LauncherInfo.type, out int count))
                datas.Add(new ProjectileLauncherData(count, launcher));
        }
        return new BattleLauncherInventory(ProjectileLauncherType.RocketLauncher, datas);
    }

    /// <summary>Stops every pending follow-up (waiting air strikes, chaos spawners) and keeps the launchers' setup.</summary>
    public void CancelFollowUps()
    {
        foreach (var launcher in _projectileLaunchers)
            launcher.CancelFollowUps();
    }

    /// <summary>The battle reset: stops the follow-ups only (<see cref="CancelFollowUps"/>).</summary>
    public void DoReset() => CancelFollowUps();

    private static ProjectileLauncherInfo Slot(ProjectileLauncherInfo? info, string slot) =>
        info ?? throw new InvalidOperationException($"launcher record slot {slot} is empty");
}
