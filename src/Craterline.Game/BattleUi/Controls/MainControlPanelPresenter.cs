using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>Hides the control panel between player turns and routes the end-turn button to the turn order.</summary>
public class MainControlPanelPresenter : IResetable
{
    private readonly UiJoysticControlPanel _panel;

    public MainControlPanelPresenter(UiJoysticControlPanel panel, ITurnBattleManager turnBattleManager)
    {
        _panel = panel;
        _panel.OnBlockInput(true);
        _panel.OnEndTurnInput += turnBattleManager.EndTurn;
    }

    public void DoReset() => _panel.OnBlockInput(true);
}
