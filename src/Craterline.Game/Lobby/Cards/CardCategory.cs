namespace Craterline.Game.Lobby.Cards;

/// <summary>The kinds of card collection; only the stats are sold as cards.</summary>
public enum CardCategory
{
    Stats = 0,
    Skin = 1,
    Color = 2,
}
