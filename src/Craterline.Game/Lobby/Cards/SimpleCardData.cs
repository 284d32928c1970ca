namespace Craterline.Game.Lobby.Cards;

/// <summary>A card's designer record: its kind, look, name and first price.</summary>
public class SimpleCardData
{
    public CardType cardType;

    /// <summary>Name of the card's icon sprite in <c>content/sprites</c>.</summary>
    public string icon = "";

    /// <summary>A format whose {0} receives the team size or the stat's value.</summary>
    public string cardName = "";

    /// <summary>Coins for the first level.</summary>
    public int startPrice;

    public bool isUnlocked = true;
}
