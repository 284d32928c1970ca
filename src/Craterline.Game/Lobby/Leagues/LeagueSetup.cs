namespace Craterline.Game.Lobby.Leagues;

/// <summary>A placeholder for league-wide set-up; it holds nothing.</summary>
public sealed class LeagueSetup
{
}
