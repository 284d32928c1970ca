namespace Craterline.Game.Battle.Teams;

/// <summary>Turns a side's match data into a team of tanks standing at its spawn points.</summary>
public interface ITeamFabric
{
    Team CreatePlayerTeam(TeamInfo info);

    Team CreateAiTeam(EnemyTeamInfo info);
}
