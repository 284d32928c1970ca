namespace Craterline.Game.Core;

/// <summary>One float value of one stat type.</summary>
public interface IStat
{
    StatType StatType { get; }

    float Value { get; }

    float MaxValue { get; }

    void SetStat(float value);

    void AddStat(float value);
}
