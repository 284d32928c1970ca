using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A levelling card that raises one stat by <see cref="levelValue"/> per level.</summary>
public class StatCardData : LevelCardData
{
    public StatType statType;

    public float levelValue;
}
