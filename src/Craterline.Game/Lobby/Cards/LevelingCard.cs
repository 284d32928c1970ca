using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A card bought level after level, each level dearer by a fixed factor; each level runs the card's reaction.</summary>
public class LevelingCard : Card, ILevelingCardViewData
{
    private readonly LevelCardData _data;

    public LevelingCard(LevelCardData data, VectorSprite? icon)
        : base(data, icon)
    {
        _data = data;
    }

    public int MaxLevel => _data.maxLevel;

    public bool IsInfinite => _data.isInfinityCap;

    public float InfinitePriceModifier => _data.InfinitePriceMultiplier;

    public int startPrice => _data.startPrice;

    public override int Price => CalculatePrice(level);

    /// <summary>The price of the level after <paramref name="atLevel"/>.</summary>
    public int CalculatePrice(int atLevel) => ShopPrice.Of(startPrice, InfinitePriceModifier, atLevel);

    public override bool IsMax() => !IsInfinite && level >= MaxLevel;

    public override void PurchaseCard()
    {
        if (IsMax())
            return;
        level++;
        OnLevelChange();
    }

    /// <summary>
    /// One step per level, each with its reaction, so a restored card holds what the same levels bought would give.
    /// Stops at the maximum: a damaged save or a bot's points never raise a card past what the shop sells.
    /// </summary>
    public override void SetLevel(int level)
    {
        for (var i = 0; i < level && !IsMax(); i++)
        {
            this.level++;
            OnLevelChange();
        }
    }

    /// <summary>Adds <paramref name="levels"/> at once with one reaction. Nothing calls it.</summary>
    public void AddLevel(int levels)
    {
        level += levels;
        OnLevelChange();
    }

    /// <summary>The card's reaction to a new level.</summary>
    protected virtual void OnLevelChange()
    {
    }
}
