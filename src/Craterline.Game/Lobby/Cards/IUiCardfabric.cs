namespace Craterline.Game.Lobby.Cards;

/// <summary>Makes the view of a card: a levelling view for a levelling card, a plain one otherwise.</summary>
public interface IUiCardfabric
{
    IUiCardView CreateCard(IUpgradeCardViewData card);
}
