using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>A team description record beside the data model; battles build their teams from <see cref="TeamInfo"/>.</summary>
public class TeamBattleData
{
    public List<int> difficulties = new();
    public List<ProjectileLauncherType> projectileLauncherTypes = new();
    public int TotalProjectilesCount;
}
