namespace Craterline.Game.Lobby.Leagues;

/// <summary>The segments of one change of cups, in the order the bar plays them.</summary>
public sealed class ChangeRankInfo
{
    public List<LeagueSliderInfo> leagueSliderInfos = new();
}
