namespace Craterline.Game.Ground;

/// <summary>A ground piece's sampled surface and walks along it.</summary>
public interface IGround
{
}
