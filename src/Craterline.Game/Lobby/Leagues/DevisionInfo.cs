namespace Craterline.Game.Lobby.Leagues;

/// <summary>One division's span as a record of its own; the ladder reads spans from <see cref="LeagueInfo.divisionCaps"/>.</summary>
public sealed class DevisionInfo
{
    public int cupsCap;
}
