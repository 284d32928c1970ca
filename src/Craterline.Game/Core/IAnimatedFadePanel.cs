namespace Craterline.Game.Core;

/// <summary>A panel that can also be shown and hidden with a fade and a scale.</summary>
public interface IAnimatedFadePanel : IUiPanel
{
    void AnimatedShow(bool val);
}
