using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Cards;

/// <summary>What a card view shows of a card.</summary>
public interface IUpgradeCardViewData
{
    CardType CardType { get; }

    /// <summary>Level 1 or more.</summary>
    bool IsPurchased { get; }

    bool IsUnlocked { get; set; }

    VectorSprite? icon { get; }

    string cardName { get; }

    int Level { get; }

    /// <summary>Coins for the next level; <see cref="ShopPrice.Unbuyable"/> when no wallet could hold it.</summary>
    int Price { get; }

    bool IsMax();
}
