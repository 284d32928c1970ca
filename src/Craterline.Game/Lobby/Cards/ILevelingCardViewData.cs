namespace Craterline.Game.Lobby.Cards;

/// <summary>Marks a card bought level after level, whose view shows its level.</summary>
public interface ILevelingCardViewData
{
}
