namespace Craterline.Game.Core;

/// <summary>A plain stat: setting or adding clamps the result at 0 from below.</summary>
public class Stat : IStat
{
    public Stat(IStat stat)
        : this(stat.StatType, stat.Value)
    {
    }

    // Neither constructor clamps: designer data may hand in any value.
    public Stat(StatType statType, float value)
    {
        StatType = statType;
        Value = value;
    }

    public virtual StatType StatType { get; protected set; }

    public virtual float Value { get; protected set; }

    /// <summary>A plain stat has no separate maximum: it follows the current value.</summary>
    public virtual float MaxValue => Value;

    public virtual void SetStat(float value) => Value = MathF.Max(0f, value);

    public virtual void AddStat(float value) => Value = MathF.Max(0f, Value + value);
}
