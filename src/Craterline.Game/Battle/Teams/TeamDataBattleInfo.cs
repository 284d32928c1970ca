using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>A team description record beside the data model; battles build their teams from <see cref="TeamInfo"/>.</summary>
public class TeamDataBattleInfo
{
    public TeamBattleData BattleDatal = new();
    public int vehiclesCount;
    public string TeamName = string.Empty;
    public ColorSet colorSet = new();
}
