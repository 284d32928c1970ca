using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>The lock badge on a shop card: the league that unlocks the item and the division within it.</summary>
public sealed class LeagueLockView : MonoDestroyable
{
    // Scene data.
    public CanvasGroup cg = null!;
    public Image leagueUnlockSprite = null!;
    public Text devisionText = null!;

    public void Init(VectorSprite? sprite, string devision)
    {
        leagueUnlockSprite.Sprite = sprite;
        // An image without a sprite draws a plain block: a league without its badge shows only the division.
        leagueUnlockSprite.GameObject.SetActive(sprite != null);
        devisionText.Value = devision;
    }

    public void Show(bool val) => CanvasGroupHelper.ShowCG(cg, val);
}
