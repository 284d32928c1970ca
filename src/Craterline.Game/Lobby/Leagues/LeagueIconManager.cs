/*
 * Turns a league's place in the ladder into sprites: the index picks a record, the record gives a
 * sprite name, and `Sprite` looks that name up in the library. The league methods need an index
 * inside the list and throw otherwise.
 */
using System.Globalization;
using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>The league records' pictures, looked up in the sprite library.</summary>
public sealed class LeagueIconManager : ILeagueVisualManager
{
    private readonly IReadOnlyList<League> leagues;
    private readonly SpriteLibrary _sprites;

    public LeagueIconManager(IReadOnlyList<League> leagues, SpriteLibrary sprites)
    {
        this.leagues = leagues;
        _sprites = sprites;
    }

    public VectorSprite? GetLeagueIcon(int leagueIndex) => Sprite(leagues[leagueIndex].leagueInfo.GetLeagueIcon());

    public VectorSprite? GetLeagueUnlockIcon(int leagueIndex) => Sprite(leagues[leagueIndex].leagueInfo.unlockIcon);

    public VectorSprite? GetLeagueSliderBgIcon(int leagueIndex) => Sprite(leagues[leagueIndex].leagueInfo.GetLeagueBackground());

    public string GetDivisionCountText(int divisionIndex) => (divisionIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Checking first turns an unknown name into null, so a league without a picture doesn't stop
    /// the bar from being drawn.
    /// </summary>
    private VectorSprite? Sprite(string name) => _sprites.Contains(name) ? _sprites.Get(name) : null;
}
