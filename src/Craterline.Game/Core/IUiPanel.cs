namespace Craterline.Game.Core;

/// <summary>A panel that can be shown and hidden.</summary>
public interface IUiPanel
{
    void Show(bool val);
}
