using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A card view that also shows the card's level once it is bought.</summary>
public class LevelingUiCardView : UiCardView
{
    // Scene data.
    public CanvasGroup lvlGroup = null!;
    public Text lvlTxt = null!;

    public override void UpdatePurchaseFade(bool val)
    {
        base.UpdatePurchaseFade(val);
        CanvasGroupHelper.ShowCG(lvlGroup, val);
    }

    public override void UpdateLevel(string level) => lvlTxt.Value = level;
}
