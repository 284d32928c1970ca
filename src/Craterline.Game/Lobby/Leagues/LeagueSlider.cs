using System.Globalization;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// One league bar: "cups/next" over a fill, the two ranks' icons and numbers at its ends and the league's
/// background. At rest it shows a rank; animated it walks through the segments of the last change of cups.
/// </summary>
public sealed class LeagueSlider : Component
{
    public Image sliderImage = null!;
    public Text cupText = null!;
    public Text currentDevisionText = null!;
    public Text nextDevisionText = null!;

    /// <summary>Seconds a whole change takes, shared by its segments.</summary>
    public float totalFillTime = 1.5f;

    public Image leftRankImg = null!;
    public Image rightRankImg = null!;
    public Image leagueBg = null!;

    private Sequence? fillSequince;
    private ChangeRankInfo? changeRankInfo;
    private float _counter;
    private int _shownCounter = int.MinValue;
    private int _shownGoal;

    /// <summary>The segments the next <see cref="ChangeSliderSmooth"/> plays, none when nothing changed.</summary>
    public ChangeRankInfo? PendingChange => changeRankInfo;

    /// <summary>The segment now playing (its index), or -1 between animations.</summary>
    public int PlayingSegment { get; private set; } = -1;

    public void SetSliderInfo(StaticLeagueSliderInfo info)
    {
        cupText.Value = CupsText(info.toCups, info.nextRankGoal);
        sliderImage.FillAmount = info.toFill;
        UpdateVisualRankInfo(info.visualSliderInfo);
    }

    public void UpdateVisualRankInfo(VisualSliderInfo info)
    {
        leftRankImg.Sprite = info.fromRankIcon;
        rightRankImg.Sprite = info.toRankIcon;
        currentDevisionText.Value = info.fromrankDevision ?? "";
        nextDevisionText.Value = info.toRankDevision ?? "";
        leagueBg.Sprite = info.leagueSliderBg;
    }

    public void SetAnimationSliderInfo(ChangeRankInfo info) => changeRankInfo = info;

    /// <summary>Plays the pending segments one after another over <see cref="totalFillTime"/>; done at once without any.</summary>
    public async Task ChangeSliderSmooth()
    {
        var segments = changeRankInfo?.leagueSliderInfos;
        if (segments == null || segments.Count == 0)
            return;
        var time = totalFillTime / segments.Count;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            PlayingSegment = i;
            UpdateVisualRankInfo(segment.visualSliderInfo);
            await AsyncSlideValues(segment.fromCups, segment.toCups, segment.fromFill, segment.toFill, time, segment.nextRankGoal);
        }
        PlayingSegment = -1;
    }

    /// <summary>Tweens the fill and the cups counter together, linearly; a running slide is stopped where it is.</summary>
    public Task AsyncSlideValues(int fromCups, int toCups, float fromFill, float toFill, float time, int nextRankCups)
    {
        fillSequince?.Kill();
        Scene.Log.Debug($"from {fromCups} to {toCups} fromFill {fromFill} toFill {toFill} time {time} nextRankCups {nextRankCups}");
        var runner = TweenRunner.Of(Scene);
        _shownGoal = nextRankCups;
        _shownCounter = int.MinValue;
        var fill = runner.To(() => sliderImage.FillAmount, v => sliderImage.FillAmount = v, toFill, time).From(fromFill).WithEase(Ease.Linear);
        var counter = runner.To(() => _counter, SetCounter, toCups, time).From(fromCups).WithEase(Ease.Linear);
        fillSequince = runner.Sequence().Join(fill).Join(counter).BindTo(this);
        return fillSequince.AsTask();
    }

    // The text is written only when the whole number shown changes.
    private void SetCounter(float value)
    {
        _counter = value;
        var shown = (int)MathF.Round(value);
        if (shown == _shownCounter)
            return;
        _shownCounter = shown;
        cupText.Value = CupsText(shown, _shownGoal);
    }

    private static string CupsText(int cups, int goal) =>
        cups.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
}
