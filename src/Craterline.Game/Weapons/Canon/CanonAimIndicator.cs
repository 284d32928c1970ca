using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Canon;

/// <summary>A player tank's trajectory preview; hidden and shown by switching its object.</summary>
public class CanonAimIndicator : MonoDestroyable
{
    /// <summary>Shows or hides the preview object.</summary>
    public virtual void ShowAim(bool value) => GameObject.SetActive(value);
}
