namespace Craterline.Game.Core;

/// <summary>A weighted entry carrying a value.</summary>
public interface IWeightable<out T> : IWeightable
{
    T Value { get; }
}
