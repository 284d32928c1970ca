using Craterline.Engine.Rendering;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A levelling card that adds its level value to one stat at every level: level n holds n increments.</summary>
public class StatCard : LevelingCard, IStatCardViewData
{
    private readonly IStatController _statController;
    private readonly StatType _statType;
    private readonly float _addibleStatvalue;

    public StatCard(StatCardData data, VectorSprite? icon, IStatController statController)
        : base(data, icon)
    {
        _statController = statController;
        _statType = data.statType;
        _addibleStatvalue = data.levelValue;
    }

    public StatType StatType => _statType;

    /// <exception cref="KeyNotFoundException">The stat set holds no stat of the card's type ("Stat not found").</exception>
    public float StatValue => _statController.GetStat(_statType).Value;

    protected override void OnLevelChange() => _statController.AddStat(new Stat(_statType, _addibleStatvalue));
}
