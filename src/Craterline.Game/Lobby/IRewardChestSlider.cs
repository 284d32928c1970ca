using Craterline.Engine.Scene;

namespace Craterline.Game.Lobby;

/// <summary>The finish screen's chest bar: its object, shown or hidden by the result panel, and its fill animation.</summary>
public interface IRewardChestSlider
{
    GameObject GameObject { get; }

    /// <summary>Plays the fill of the last battle's chest point; done at once when there was none.</summary>
    Task PlayFillAnimation();
}
