/*
 * Holds one card's type, level and unlocked flag as a plain mutable record, so that loading can
 * clamp the level in place.
 */
using Craterline.Game.Lobby;

namespace Craterline.Game.Persistence.Records;

/// <summary>One upgrade card's saved level.</summary>
public class CardSaveData
{
    public CardType cardType;

    /// <summary>0 = never upgraded.</summary>
    public int level;

    public bool isUnlocked;

    public CardSaveData(CardType cardType, int level, bool isUnlocked)
    {
        this.cardType = cardType;
        this.level = level;
        this.isUnlocked = isUnlocked;
    }
}
