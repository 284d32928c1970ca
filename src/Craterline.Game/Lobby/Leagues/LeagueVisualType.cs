namespace Craterline.Game.Lobby.Leagues;

/// <summary>The small league pictures a league record can carry.</summary>
public enum LeagueVisualType
{
    MiniGear = 0,
    MiniBelt = 1,
}
