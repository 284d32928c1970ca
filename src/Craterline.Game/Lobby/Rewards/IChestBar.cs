namespace Craterline.Game.Lobby.Rewards;

/// <summary>A chest bar: its fill and its separator marks.</summary>
public interface IChestBar
{
    void SetSlider(float fill);

    void ShowSliderSeparator(bool show);
}
