using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>What a league bar shows around its fill: the two ranks' icons and numbers and the league's background.</summary>
public struct VisualSliderInfo
{
    public VectorSprite? fromRankIcon;

    public VectorSprite? toRankIcon;

    public VectorSprite? leagueSliderBg;

    public string fromrankDevision;

    public string toRankDevision;
}
