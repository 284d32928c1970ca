namespace Craterline.Game.Lobby.Leagues;

/// <summary>One animated segment of a league bar: from a count and fill to another within one division.</summary>
public sealed class LeagueSliderInfo : StaticLeagueSliderInfo
{
    public int fromCups;

    public float fromFill;
}
