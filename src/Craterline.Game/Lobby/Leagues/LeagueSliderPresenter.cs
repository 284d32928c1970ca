/*
 * Translates the league system's rank and cups into what the league bars draw. The constructor
 * puts both bars on the current rank and subscribes to rank changes. Each change first sets the
 * bars at rest on the new rank, then hands the dynamic bar the segments leading there, which wait
 * until its `ChangeSliderSmooth` is called.
 */
using Craterline.Engine.Services;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// Keeps both league bars on the player's rank, and prepares the finish screen's bar with a segment for every
/// division the last change of cups crossed.
/// </summary>
public sealed class LeagueSliderPresenter
{
    private readonly LeagueSystem _leagueSystem;
    private readonly ILeagueVisualManager _visuals;
    private readonly LeagueSlider? _dynamic;
    private readonly LeagueSlider? _static;
    private readonly ILog _log;

    /// <param name="dynamicSlider">The finish screen's bar; null where there is none.</param>
    /// <param name="staticSlider">The lobby's bar; null where there is none.</param>
    public LeagueSliderPresenter(LeagueSystem leagueSystem, ILeagueVisualManager visuals, LeagueSlider? dynamicSlider, LeagueSlider? staticSlider, ILog log)
    {
        _leagueSystem = leagueSystem;
        _visuals = visuals;
        _dynamic = dynamicSlider;
        _static = staticSlider;
        _log = log;
        leagueSystem.onRankChanged += OnRankChange;
        SetStaticPlayerRank(leagueSystem.CurrentRank);
    }

    /// <summary>
    /// Cups come from the league system, so `rank` must be the one they fall in. With a division
    /// starting at 100 and spanning 50, 120 cups show "120/150" and fill 0.4; the cast keeps the
    /// division from truncating to 0.
    /// </summary>
    public void SetStaticPlayerRank(RankInfo rank)
    {
        var devision = _leagueSystem.GetDevision(rank);
        var cups = _leagueSystem.PlayerCups;
        var info = new StaticLeagueSliderInfo
        {
            visualSliderInfo = Visual(rank),
            toCups = cups,
            toFill = (cups - devision.startCups) / (float)devision.cupsCap,
            nextRankGoal = devision.totalCups,
        };
        _dynamic?.SetSliderInfo(info);
        _static?.SetSliderInfo(info);
    }

    /// <summary>The segments of a change to <paramref name="newRank"/>, from the league system's last rank and cups.</summary>
    public ChangeRankInfo Segments(RankInfo newRank, CompareResults result)
    {
        var change = new ChangeRankInfo();
        var last = _leagueSystem.LastRank;
        var from = _leagueSystem.LastCups;
        var cups = _leagueSystem.PlayerCups;
        if (result == CompareResults.RankStay)
        {
            // Unchanged cups leave the list empty, and the bar's animation then ends at once.
            if (from != cups)
                change.leagueSliderInfos.Add(CreateSliderInfo(newRank, from, cups));
            return change;
        }

        // Both end divisions get a segment, hence the extra one: a difference of 2 gives three.
        var n = Math.Abs(last.GetRankDifference(newRank)) + 1;
        _log.Debug("RankDiffrence: " + n);
        var r = last;
        for (var i = 0; i < n; i++)
        {
            var devision = _leagueSystem.GetDevision(r);
            var (start, end) = result == CompareResults.RankUp ? (devision.startCups, devision.totalCups) : (devision.totalCups, devision.startCups);
            // Only the outer ends use real counts; inner ends are division borders. Rising from 90
            // to 160 over borders 100 and 150 gives 90 to 100, 100 to 150, 150 to 160; falling
            // runs the same borders backwards.
            var segmentFrom = i == 0 ? from : start;
            var segmentTo = i == n - 1 ? cups : end;
            change.leagueSliderInfos.Add(CreateSliderInfo(r, segmentFrom, segmentTo));
            r = result == CompareResults.RankUp ? _leagueSystem.GetNextRank(r) : _leagueSystem.GetPreviousRank(r);
        }
        return change;
    }

    private void OnRankChange(RankInfo newRank, CompareResults result)
    {
        SetStaticPlayerRank(newRank);
        // Reads the last rank and cups, so they must already describe this change when the event
        // is raised. An empty result still replaces the earlier segments.
        _dynamic?.SetAnimationSliderInfo(Segments(newRank, result));
    }

    /// <summary>
    /// Fills are relative to `rank`'s own division, so its start gives 0 and its end gives 1.
    /// </summary>
    private LeagueSliderInfo CreateSliderInfo(RankInfo rank, int from, int to)
    {
        var devision = _leagueSystem.GetDevision(rank);
        return new LeagueSliderInfo
        {
            visualSliderInfo = Visual(rank),
            fromCups = from,
            toCups = to,
            fromFill = (from - devision.startCups) / (float)devision.cupsCap,
            toFill = (to - devision.startCups) / (float)devision.cupsCap,
            nextRankGoal = devision.totalCups,
        };
    }

    /// <summary>
    /// The right end takes its league from the next rank, so the two icons can differ; the
    /// background follows the left one.
    /// </summary>
    private VisualSliderInfo Visual(RankInfo rank)
    {
        var next = _leagueSystem.GetNextRank(rank);
        return new VisualSliderInfo
        {
            fromRankIcon = _visuals.GetLeagueIcon(rank.leagueIndex),
            toRankIcon = _visuals.GetLeagueIcon(next.leagueIndex),
            leagueSliderBg = _visuals.GetLeagueSliderBgIcon(rank.leagueIndex),
            fromrankDevision = _visuals.GetDivisionCountText(rank.devisionIndex),
            toRankDevision = _visuals.GetDivisionCountText(next.devisionIndex),
        };
    }
}
