namespace Craterline.Game.Lobby.Cards;

/// <summary>The upgrade cards' designer records (<c>content/data/cards.json</c>): the team-size card and the stat cards in shop order.</summary>
public sealed class CardFabricData
{
    public LevelCardData teamSizeCardData = new();

    public List<StatCardData> statsCardData = new();
}
