namespace Craterline.Game.Lobby.Rewards;

/// <summary>A chest bar that animates a fill from one point count to the next.</summary>
public interface IAnimatedChestSlider : IChestBar
{
    void SetDynamicSliderInfo(float from, float to);

    /// <summary>Plays the fill to the last point; done when it ends.</summary>
    Task PlayFillAnimation();
}
