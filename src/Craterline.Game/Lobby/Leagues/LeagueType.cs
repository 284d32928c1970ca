namespace Craterline.Game.Lobby.Leagues;

/// <summary>The kind of a league, carried by its record for the designers; no rule reads it.</summary>
public enum LeagueType
{
    Wood = 0,
    Copper = 1,
    Silver = 2,
    Gold = 3,
    Platinum = 4,
}
