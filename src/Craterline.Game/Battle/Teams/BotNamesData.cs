namespace Craterline.Game.Battle.Teams;

/// <summary>The configured names of bot sides, handed to <see cref="BotNameSelector"/>.</summary>
public sealed class BotNamesData
{
    public List<string> names = new();
}
