namespace Craterline.Game.Core;

/// <summary>An entry of a designer's weighted list.</summary>
public interface IWeightable
{
    float Weight { get; }
}
