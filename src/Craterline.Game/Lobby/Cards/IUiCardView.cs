/*
 * Receives ready-formatted text and flags from CardPresenter, and reports buy presses back by card
 * type.
 */
using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Cards;

/// <summary>One card of the upgrade panel.</summary>
public interface IUiCardView
{
    event Action<CardType>? BuyButtonPressed;

    void UpdateName(string name);

    void UpdateIcon(VectorSprite? icon);

    void UpdateUnLock(bool val);

    void UpdatePurchaseFade(bool val);

    void UpdateMaxLabel(bool val);

    void UpdateLevel(string level);

    void UpdatePrice(string price);

    /// <summary>
    /// Also called for each card on every currency change.
    /// </summary>
    void UpdateCanBuy(bool canBuy);
}
