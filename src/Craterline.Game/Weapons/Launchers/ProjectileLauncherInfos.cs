namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// The ten launcher records (<c>content/data/launchers.json</c>), one per <see cref="ProjectileLauncherType"/>.
/// The battle's launchers and the lobby's charge shop both read this one file.
/// </summary>
public sealed class ProjectileLauncherInfos
{
    public List<ProjectileLauncherInfo> launchers = new();

    /// <summary>The record of a launcher kind.</summary>
    /// <exception cref="KeyNotFoundException">No record has that kind (the data check rules this out for shipped data).</exception>
    public ProjectileLauncherInfo Get(ProjectileLauncherType type) =>
        launchers.FirstOrDefault(l => l.type == type) ?? throw new KeyNotFoundException($"no launcher record of type {type}");
}
