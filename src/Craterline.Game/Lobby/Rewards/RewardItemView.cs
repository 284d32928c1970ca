/*
 * Fills one reward cell in two steps: InitItem sets the icon and name and hides the count, and
 * SetRewardCount, called afterwards, shows it again with its text.
 */
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>One reward's cell: its icon, its name and, for coins and charges, its count.</summary>
public class RewardItemView : MonoDestroyable
{
    // Scene data.
    public Image icon = null!;
    public Text rewardCountText = null!;
    public Text? nametext;
    public GameObject countContainer = null!;
    public SpriteLibrary? sprites;

    public void InitItem(string iconName, string name)
    {
        countContainer.SetActive(false);
        // A missing library and an unknown icon name both give a null sprite, for which the icon
        // object is then hidden.
        icon.Sprite = sprites != null && sprites.TryGet(iconName, out var sprite) ? sprite : null;
        icon.GameObject.SetActive(icon.Sprite != null);
        if (nametext != null)
            nametext.Value = name;
    }

    public void SetRewardCount(string count)
    {
        countContainer.SetActive(true);
        rewardCountText.Value = count;
    }
}
