namespace Craterline.Engine.Rendering;

/// <summary>A closed range of floats from which particle settings are drawn.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range of one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at a fraction 0..1 of the way from Min to Max.</summary>
    public float At(float fraction) => Min + ((Max - Min) * fraction);
}
