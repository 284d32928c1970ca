namespace Craterline.Game.Lobby.Cards;

/// <summary>A card bought level after level, each dearer than the last.</summary>
public class LevelCardData : SimpleCardData
{
    public int maxLevel;

    /// <summary>No maximum level.</summary>
    public bool isInfinityCap;

    /// <summary>The price factor per level: startPrice × InfinitePriceMultiplier^level.</summary>
    public float InfinitePriceMultiplier = 1f;
}
