namespace Craterline.Game.Lobby.Cards;

/// <summary>A card that raises a stat: the stat's current value, for the card's name.</summary>
public interface IStatCardViewData
{
    float StatValue { get; }
}
