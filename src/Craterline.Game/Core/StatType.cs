namespace Craterline.Game.Core;

/// <summary>The kinds of stat a tank carries; the values are stored as numbers in saves and data.</summary>
public enum StatType
{
    HP = 0,
    DMG = 1,
    SPEED = 2,
    FIRE_FORCE = 3,
    CRIT_CHANCE = 4,
    CRIT_DMG = 5,
    FUEL = 6,
}
