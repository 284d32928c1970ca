using System.Globalization;
using Craterline.Engine.Async;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Battle.Finish;

/// <summary>
/// The match-result panel: kills, gold and cups, then the league bar and the chest bar animating one after the
/// other; Continue appears only once both have finished.
/// </summary>
public sealed class UiMatchResultPanel : Component, IUiMatchResultPanel
{
    /// <summary>The wait before a lost or interrupted battle's panel appears, ms of game time.</summary>
    public const int ShowDelayMs = 1000;

    /// <summary>The kills line, with the kills in its own colour.</summary>
    public const string KillsFormat = "  KILLS :   <color=#FF3AF9>{0} </color=#FF3AF9> ";

    public Text killsLabel = null!;
    public Text goldKillLabel = null!;
    public Text goldWinLabel = null!;
    public Text totalGoldLabel = null!;
    public Text totalCupLabel = null!;
    public CanvasGroup blocker = null!;
    public CanvasGroup cg = null!;
    public Button continueButton = null!;
    public LeagueSlider LeagueSlider = null!;
    public Color cupPosizitiveColor = Color.White;
    public Color CupNegativeColor = Color.White;

    /// <summary>The chest bar; none until the chests exist, and then its seat stays hidden.</summary>
    public IRewardChestSlider? AnimatedChestSlider;

    public GameObject KillsStats = null!;

    private IUiPanel _currencyPanel = null!;

    public event Action? OnContinueEv;

    public bool IsShown => cg.Alpha > 0f;

    public void Init(IUiPanel currencyPanel)
    {
        _currencyPanel = currencyPanel;
        continueButton.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick() => OnContinueEv?.Invoke();

    public void SetData(int kills, int goldKill, int goldWin, int totalGold, int totalCup)
    {
        killsLabel.Value = string.Format(CultureInfo.InvariantCulture, KillsFormat, kills);
        goldKillLabel.Value = goldKill.ToString(CultureInfo.InvariantCulture);
        goldWinLabel.Value = goldWin.ToString(CultureInfo.InvariantCulture);
        totalGoldLabel.Value = totalGold.ToString(CultureInfo.InvariantCulture);
        totalCupLabel.Value = totalCup.ToString(CultureInfo.InvariantCulture);
        totalCupLabel.Color = totalCup < 0 ? CupNegativeColor : cupPosizitiveColor;
    }

    public void EnableKillsStats(bool enable) => KillsStats.SetActive(enable);

    public void EnableLeagueSlider(bool enable) => LeagueSlider.GameObject.SetActive(enable);

    public void EnableChestSlider(bool enable) => AnimatedChestSlider?.GameObject.SetActive(enable);

    public void Show(bool val)
    {
        if (!val)
        {
            CanvasGroupHelper.ShowCG(blocker, false);
            CanvasGroupHelper.ShowCG(cg, false);
            return;
        }
        _currencyPanel.Show(true);
        CanvasGroupHelper.ShowCG(blocker, true);
        CanvasGroupHelper.ShowCG(cg, true);
        ShowInfo().Forget(Scene.Log);
    }

    public void ShowDelay() => ShowLater().Forget(Scene.Log);

    /// <summary>Hides Continue, plays the league bar then the chest bar where shown, and shows Continue.</summary>
    public async Task ShowInfo()
    {
        continueButton.GameObject.SetActive(false);
        if (LeagueSlider.GameObject.ActiveSelf)
            await LeagueSlider.ChangeSliderSmooth();
        if (AnimatedChestSlider is { } chest && chest.GameObject.ActiveSelf)
            await chest.PlayFillAnimation();
        continueButton.GameObject.SetActive(true);
    }

    private async Task ShowLater()
    {
        CanvasGroupHelper.ShowCG(blocker, true);
        await Scene.Tasks.Delay(ShowDelayMs, CancellationToken.None);
        Show(true);
    }
}
