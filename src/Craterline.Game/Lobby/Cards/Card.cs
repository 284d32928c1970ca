/*
 * Holds the level and designer record behind an upgrade card; LevelingCard overrides the price,
 * maximum and level changes to turn the single purchase into a series.
 */
using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A card bought once: level 1 from then on.</summary>
public class Card : ICard
{
    protected int level;
    private readonly SimpleCardData _data;

    public Card(SimpleCardData data, VectorSprite? icon)
    {
        _data = data;
        this.icon = icon;
        // Starting value only: CardManager overwrites it when the save has an entry for this card
        // type.
        IsUnlocked = data.isUnlocked;
    }

    public virtual CardType CardType => _data.cardType;

    public virtual bool IsPurchased => level > 0;

    public virtual bool IsUnlocked { get; set; }

    public virtual VectorSprite? icon { get; }

    public virtual string cardName => _data.cardName;

    public virtual int Level => level;

    public virtual int Price => _data.startPrice;

    /// <summary>A one-off card keeps no saved level.</summary>
    public virtual void SetLevel(int level)
    {
    }

    public virtual void PurchaseCard()
    {
        // Assigned, not incremented: 0 becomes 1 and 1 stays 1.
        if (!IsMax())
            level = 1;
    }

    public virtual bool IsMax() => false;
}
