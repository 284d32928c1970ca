namespace Craterline.Game.Lobby.Leagues;

/// <summary>A league's menu-screen look, kept with its record; nothing shows it yet.</summary>
public sealed class LeagueMenuScreen
{
    /// <summary>Sprite name of the background.</summary>
    public string? background;

    public string? lightColor;

    public string? MainLeagueColor;

    public int BGIndex;
}
