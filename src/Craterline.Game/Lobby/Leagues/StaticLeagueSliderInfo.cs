namespace Craterline.Game.Lobby.Leagues;

/// <summary>A league bar at rest: the cups, the fill and the cups the next rank needs.</summary>
public class StaticLeagueSliderInfo
{
    public int toCups;

    /// <summary>0 to 1.</summary>
    public float toFill;

    public int nextRankGoal;

    public VisualSliderInfo visualSliderInfo;
}
