/*
 * Lets callers set the turn label's name without its concrete view.
 */
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi;

/// <summary>The whose-turn label.</summary>
public interface ITurnLabelView : IUiPanel
{
    void SetName(string name);
}
