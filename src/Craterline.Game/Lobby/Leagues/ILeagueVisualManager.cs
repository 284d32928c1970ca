using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>A league's pictures by league index, and a division's number as text.</summary>
public interface ILeagueVisualManager
{
    VectorSprite? GetLeagueIcon(int leagueIndex);

    VectorSprite? GetLeagueUnlockIcon(int leagueIndex);

    VectorSprite? GetLeagueSliderBgIcon(int leagueIndex);

    /// <summary>The division's number (index + 1) in decimal.</summary>
    string GetDivisionCountText(int divisionIndex);
}
