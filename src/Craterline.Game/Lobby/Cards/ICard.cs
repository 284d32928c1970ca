namespace Craterline.Game.Lobby.Cards;

/// <summary>An upgrade card that can be bought and restored to a saved level.</summary>
public interface ICard : IUpgradeCardViewData
{
    void PurchaseCard();

    /// <summary>Applied once to a fresh card at level 0: the saved level, or a bot's points.</summary>
    void SetLevel(int level);
}
