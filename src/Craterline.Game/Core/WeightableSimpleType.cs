namespace Craterline.Game.Core;

/// <summary>The designers' weighted entry: a weight and a value, filled from data.</summary>
public class WeightableSimpleType<T> : IWeightable<T>
{
    public float weight;
    public T value = default!;

    public WeightableSimpleType()
    {
    }

    public WeightableSimpleType(float weight, T value)
    {
        this.weight = weight;
        this.value = value;
    }

    public float Weight => weight;

    public T Value => value;
}
