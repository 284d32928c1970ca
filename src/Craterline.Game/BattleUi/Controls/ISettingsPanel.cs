/*
 * Reports settings, leave and exit-match clicks as events; callers toggle the match part and query
 * whether the window is open.
 */
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>The settings window with its exit-match part.</summary>
public interface ISettingsPanel : IUiPanel
{
    event Action? OnSettingsButtonClicked;

    event Action? OnLeaveSettingsButtonClicked;

    event Action? onExitMatchclicked;

    void ShowMatchPanel(bool val);

    bool IsWindowOpen { get; }
}
