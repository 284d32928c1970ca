/*
 * Tests the victory banner, the match result panel and the tutorial's presenter on a headless
 * canvas, with fakes for the music, the loader and the battle manager. Raising the fake manager's
 * end event drives the presenter: a win plays music and leads to the banner, a loss leads to the
 * result panel. The delays run on host time, so a test has to step the host before the delayed
 * parts appear. Winner text, result labels and banner hiding are tested without a presenter.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Finish;
using Craterline.Game.Battle.Finish.Layout;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Audio;
using Craterline.Game.Tests.BattleUi;
using Craterline.Game.Tests.Lobby;

namespace Craterline.Game.Tests.Battle;

public sealed class FinishPresenterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiVictoryPanel _victory;
    private readonly UiMatchResultPanel _result;
    private readonly LobbyFixture.FakeLoader _loader = new();
    private readonly Music _music = new();
    private readonly Manager _tutorial = new();

    public FinishPresenterTests()
    {
        _host.Input.ResizeScreen(new Vector2(1920f, 1080f));
        var canvas = UiObjects.CreateCanvas(_host.Scene, "Battle");
        (_victory, _result) = FinishScreenBuilder.Build(canvas.Transform, HudFixture.Sprites, 1f);
        _victory.Init(_result);
        // The result panel is given the canvas's UiPanelCG, whose canvas group is assigned just
        // below, before a test shows anything.
        _result.Init(canvas.GameObject.AddComponent<UiPanelCG>());
        ((UiPanelCG)canvas.GameObject.GetComponent<UiPanelCG>()!).canvasGroup = canvas.GameObject.AddComponent<CanvasGroup>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts win music only; the other calls do nothing because no test here reads them.
    /// </summary>
    private sealed class Music : IMenuMusicManager
    {
        public int Wins { get; private set; }

        public void PlayWinMusic() => Wins++;

        public void StartBattleMusic()
        {
        }

        public void StartLobbyMusic()
        {
        }

        public void StopBattleMusic()
        {
        }

        public void StopLobbyMusic()
        {
        }
    }

    /// <summary>
    /// End is the one method with an effect: it raises OnBattleEnd, which lets a test finish a
    /// battle without playing one.
    /// </summary>
    private sealed class Manager : IBattleManager
    {
        public event Action<BattleResult>? OnBattleEnd;

#pragma warning disable CS0067
        /// <summary>
        /// The interface requires this event but nothing here raises it, hence the silenced
        /// unused-event warning.
        /// </summary>
        public event Action? OnBattleUnloaded;
#pragma warning restore CS0067

        public void End(BattleResult result) => OnBattleEnd?.Invoke(result);

        public void InterruptBattle()
        {
        }

        public void CreateBattle()
        {
        }

        public void StartBattle()
        {
        }

        public void CheckEndBattle()
        {
        }

        public void PrepareBattle()
        {
        }

        public void EndBattle()
        {
        }

        public void UnloadBattle()
        {
        }
    }

    /// <summary>
    /// The names carry closing, opening and no-parse tags that would change the banner if they were
    /// parsed. They must come out character for character, and an empty name must work too.
    /// </summary>
    [Theory]
    [InlineData("Vera")]
    [InlineData("</color><size=300>BIG")]
    [InlineData("<color=#FF0000>red</color>")]
    [InlineData("<noparse>")]
    [InlineData("")]
    public void The_winners_name_shows_as_written_and_only_the_banners_own_winner_is_coloured(string name)
    {
        var text = RichTextParser.Parse(FinishBattleScreenPresenter.WinnerText(name));

        Assert.Equal(name + " WINNER ", text.Visible);
        var coloured = text.Runs.Where(r => r.Style.HasColor).ToList();
        Assert.Single(coloured);
        // Cutting the visible text at the coloured run shows that the colour starts after the name
        // and does not spill into it.
        Assert.Equal(" WINNER ", text.Visible.Substring(coloured[0].Start, coloured[0].Length));
    }

    [Fact]
    public void The_kills_line_keeps_its_format_and_the_cups_take_the_colour_of_their_sign()
    {
        // The arguments are kills, gold for kills, gold for the win, total gold and cups: 45 + 120
        // = 165, with ten cups lost.
        _result.SetData(3, 45, 120, 165, -10);

        Assert.Equal("  KILLS :   3  ", RichTextParser.Parse(_result.killsLabel.Value).Visible);
        Assert.Equal(("45", "120", "165", "-10"), (_result.goldKillLabel.Value, _result.goldWinLabel.Value, _result.totalGoldLabel.Value, _result.totalCupLabel.Value));
        Assert.Equal(FinishScreenBuilder.CupNegative, _result.totalCupLabel.Color);

        // Zero cups take the positive colour. Coming after a loss, this also shows that the colour
        // is set anew on each call.
        _result.SetData(0, 0, 0, 0, 0);
        Assert.Equal(FinishScreenBuilder.CupPositive, _result.totalCupLabel.Color);
    }

    [Fact]
    public void The_tutorials_presenter_shows_kills_and_no_bars_and_continue_follows_only_its_own_battle()
    {
        // The test needs no reference to the presenter, which it reaches through the events of the
        // fakes.
        _ = new TutorialBattleScreenPresenter(_victory, _result, _loader, _tutorial, _music);
        var continued = 0;
        _result.OnContinueEv += () => continued++;

        // A lost battle, so the result panel must show without the banner being tapped and no win
        // music may play.
        _tutorial.End(new BattleResult("QUILBE", BattleMode.Tutorial, 1, 10, false, 50, 0));
        _host.RunUntil(() => _result.IsShown, 2);

        Assert.True(_result.KillsStats.ActiveSelf);
        Assert.False(_result.LeagueSlider.GameObject.ActiveSelf);
        Assert.Equal(0, _music.Wins);
        // No bar to wait for.
        _host.Step();
        Assert.True(_result.continueButton.GameObject.ActiveSelf);
        // The panel raises its event for each click and does not guard against a second one.
        _result.OnButtonClick();
        _result.OnButtonClick();
        Assert.Equal(2, continued);

        _loader.LoadBattle(BattleMode.PVE);
        Assert.False(_result.IsShown);
    }

    [Fact]
    public void A_won_tutorial_plays_the_win_music_and_shows_the_banner_after_a_second()
    {
        _ = new TutorialBattleScreenPresenter(_victory, _result, _loader, _tutorial, _music);

        _tutorial.End(new BattleResult("Vera", BattleMode.Tutorial, 1, 10, true, 100, 10));

        Assert.Equal(1, _music.Wins);
        Assert.Equal(1f, _victory.blockInvisibleCg.Alpha);
        // 0.9 and then 1.1 seconds in total enclose the banner's one-second wait.
        _host.RunFor(0.9);
        Assert.False(_victory.AnimationBodyGroup.ActiveSelf);
        _host.RunFor(0.2);
        Assert.True(_victory.AnimationBodyGroup.ActiveSelf);
        Assert.Equal("Vera WINNER ", _victory.winnerLabel.Parsed.Visible);
    }

    [Fact]
    public void A_banner_hidden_during_its_wait_does_not_appear_afterwards()
    {
        _victory.Show(true);
        _host.RunFor(0.5);
        _victory.Show(false);
        // This takes the total to 1.5 seconds, past the moment the banner would have appeared had
        // hiding not ended its wait.
        _host.RunFor(1);

        Assert.False(_victory.AnimationBodyGroup.ActiveSelf);
        Assert.Equal(0f, _victory.blockInvisibleCg.Alpha);
    }
}
