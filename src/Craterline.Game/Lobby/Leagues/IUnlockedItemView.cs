using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>One unlocked item in the pop-up.</summary>
public interface IUnlockedItemView
{
    void SetItemData(VectorSprite? icon, string name);

    /// <summary>Colours the icon: a colour's plain disc takes the colour itself.</summary>
    void SetTint(Color tint);
}
