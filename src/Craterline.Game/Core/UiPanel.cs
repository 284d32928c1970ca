using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>A panel shown by activating its own scene object.</summary>
public class UiPanel : Component, IUiPanel
{
    public virtual void Show(bool val) => GameObject.SetActive(val);
}
