namespace Craterline.Game.Lobby.Leagues;

/// <summary>The league ladder's designer file: the leagues in ladder order and the finish screen bar's fill time.</summary>
public sealed class LeaguesData
{
    public List<LeagueInfo> leagues = new();

    /// <summary>Seconds the finish screen's league bar takes for a whole change, shared by its segments.</summary>
    public float totalFillTime = 1.5f;
}
