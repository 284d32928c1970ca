namespace Craterline.Game.Core;

/// <summary>
/// Hit points with a maximum fixed at creation. Only the lower bound is enforced:
/// a heal may raise the value above the maximum.
/// </summary>
public class HpStat : Stat
{
    private readonly float _maxValue;

    public HpStat(IStat stat)
        : base(stat)
    {
        _maxValue = stat.Value;
    }

    public HpStat(StatType statType, float value, float maxValue)
        : base(statType, value)
    {
        _maxValue = maxValue;
    }

    public override float MaxValue => _maxValue;
}
