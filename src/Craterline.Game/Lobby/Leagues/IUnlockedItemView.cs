using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>One unlocked item in the pop-up.</summary>
public interface IUnlockedItemView
{
    void SetItemData(VectorSprite? icon, string name);
}
