using Craterline.Engine.Scene;

namespace Craterline.Game.Lobby.Cards;

/// <summary>Makes card views from the two templates: a levelling view for a levelling card, a plain view otherwise.</summary>
public sealed class UiCardFabric : Component, IUiCardfabric
{
    // Scene data.
    public ITemplate<UiCardView> defaultCardView = null!;
    public ITemplate<LevelingUiCardView> levelingCardView = null!;

    public IUiCardView CreateCard(IUpgradeCardViewData card)
    {
        UiCardView view = card is ILevelingCardViewData ? Instantiate(levelingCardView) : Instantiate(defaultCardView);
        view.Init(card.CardType, card.icon);
        return view;
    }
}
