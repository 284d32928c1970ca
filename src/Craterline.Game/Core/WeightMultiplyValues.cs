namespace Craterline.Game.Core;

/// <summary>A weighted entry whose value is a list of integers. No game list holds it.</summary>
public class WeightMultiplyValues : IWeightable<List<int>>
{
    public float weight;
    public List<int> value = new();

    public float Weight => weight;

    public List<int> Value => value;
}
