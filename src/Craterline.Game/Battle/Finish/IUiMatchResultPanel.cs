using Craterline.Game.Core;

namespace Craterline.Game.Battle.Finish;

/// <summary>The match-result panel: the battle's figures, the league and chest bars, and Continue.</summary>
public interface IUiMatchResultPanel : IUiPanel
{
    event Action? OnContinueEv;

    /// <summary>Blocks input at once and shows the panel after a second.</summary>
    void ShowDelay();

    void SetData(int kills, int goldKill, int goldWin, int totalGold, int totalCup);

    void EnableLeagueSlider(bool enable);

    void EnableChestSlider(bool enable);

    void EnableKillsStats(bool enable);
}
