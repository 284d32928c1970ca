using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>One icon of the unlocked-items pop-up with the item's name under it.</summary>
public sealed class UnlockedItemViewIcon : Component, IUnlockedItemView
{
    public Image icon = null!;
    public Text nameText = null!;

    public void SetItemData(VectorSprite? sprite, string name)
    {
        icon.Sprite = sprite;
        nameText.Value = name;
    }

    public void SetTint(Color tint) => icon.Color = tint;
}
