namespace Craterline.Game.Ground;

/// <summary>Something standing on a ground piece, with an event when the piece changes (null: it left the ground).</summary>
public interface IGroundHolder
{
    event Action<IGround?>? OnGroundChange;

    IGround? Ground { get; }
}
