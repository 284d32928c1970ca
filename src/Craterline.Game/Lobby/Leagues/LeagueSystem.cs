using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// Turns the player's cups into a rank on the league ladder, keeps the highest rank ever reached and reports every
/// change of rank. A cup count equal to a division's end belongs to the next division; past the ladder the rank
/// stays at the top.
/// </summary>
public sealed class LeagueSystem : Component, ILeagueSystem
{
    private List<League> _leagues = new();
    private RankInfo _currentRank;
    private RankInfo _maxRankInfo;
    private int playerCupsCount;
    private ILog _log = null!;

    public event Action<RankInfo, CompareResults>? onRankChanged;

    public event Action<RankInfo>? onMaxRankChanged;

    /// <summary>Nothing listens; kept for the cups counter views.</summary>
    public event Action<int>? onCupsChanged;

    public int PlayerCupsCount
    {
        get => playerCupsCount;
        set
        {
            if (value != playerCupsCount)
            {
                LastCups = playerCupsCount;
                playerCupsCount = value;
                MaxCups = Math.Max(MaxCups, value);
                onCupsChanged?.Invoke(value);
            }
            else
            {
                // A set that changes nothing is a change from the count to itself, so the bar replays no older change.
                LastCups = value;
            }
            OnCupsChange();
        }
    }

    public int PlayerCups => PlayerCupsCount;

    public RankInfo CurrentRank => _currentRank;

    public RankInfo MaxRank => _maxRankInfo;

    /// <summary>The rank before the last change of cups.</summary>
    public RankInfo LastRank { get; private set; }

    /// <summary>The cups before the last change (the cups themselves after a set that changed nothing).</summary>
    public int LastCups { get; private set; }

    public int MaxCups { get; set; }

    public IReadOnlyList<League> Leagues => _leagues;

    /// <summary>
    /// Takes the ladder and the saved progress. The highest rank is the highest of the saved one and the ranks of
    /// the saved highest cups and cups, so a defaulted or damaged record cannot lock again what was unlocked.
    /// </summary>
    /// <exception cref="ArgumentException">No league, or a league without divisions.</exception>
    public void Init(List<League> leagues, int cups, int maxCups, RankInfo maxRank, ILog log)
    {
        if (leagues.Count == 0 || leagues.Any(l => l.devisions.Length == 0))
            throw new ArgumentException("the league ladder needs at least one league, each with divisions", nameof(leagues));
        _leagues = leagues;
        _log = log;
        MaxCups = Math.Max(0, maxCups);
        RecalculateCups();
        _maxRankInfo = Clamp(maxRank);
        var byMaxCups = CalculateRankFromCup(MaxCups);
        if (byMaxCups > _maxRankInfo)
            _maxRankInfo = byMaxCups;
        LastRank = _currentRank;
        PlayerCupsCount = Math.Max(0, cups);
        PlayerCupsCount = Math.Max(0, cups);
    }

    /// <summary>Adds (or takes) cups; the count saturates within [0, int.MaxValue].</summary>
    public void AddCups(int cups) => PlayerCupsCount = (int)Math.Clamp((long)PlayerCupsCount + cups, 0L, int.MaxValue);

    /// <summary>A development aid: adds cups as a battle would.</summary>
    public void AddCupsDebug(int cups) => AddCups(cups);

    /// <summary>A development aid: sets the cups.</summary>
    public void SetCupsDebug(int cups) => PlayerCupsCount = Math.Max(0, cups);

    public void SetPlayerCupsCount(int cups) => PlayerCupsCount = Math.Max(0, cups);

    public int GetCupReward(bool win) => win ? GetCurrentLeague().WinCups : GetCurrentLeague().LooseCups;

    public League GetLeague(int index) => _leagues[index];

    public League GetCurrentLeague() => _leagues[_currentRank.leagueIndex];

    /// <summary>The current division's record, or the league's last one when its list is shorter.</summary>
    public BattleBalanceInfo GetBalancefromLeague()
    {
        var balances = GetCurrentLeague().BattleBalanceInfoByDivision;
        return balances[Math.Min(_currentRank.devisionIndex, balances.Count - 1)];
    }

    /// <summary>The division a rank names.</summary>
    public Devision GetDevision(RankInfo rank) => _leagues[rank.leagueIndex].devisions[rank.devisionIndex];

    public RankInfo CalculateRankFromCup(int cups)
    {
        for (var i = 0; i < _leagues.Count; i++)
        {
            if (_leagues[i].leagueCap > cups)
                return new RankInfo(i, _leagues[i].GetdevisionFromCups(cups));
        }
        var last = _leagues.Count - 1;
        return new RankInfo(last, _leagues[last].devisions.Length - 1);
    }

    /// <summary>The rank above; the top rank is its own next rank.</summary>
    public RankInfo GetNextRank(RankInfo rank)
    {
        if (rank.devisionIndex + 1 < _leagues[rank.leagueIndex].devisions.Length)
            return new RankInfo(rank.leagueIndex, rank.devisionIndex + 1);
        if (rank.leagueIndex + 1 < _leagues.Count)
            return new RankInfo(rank.leagueIndex + 1, 0);
        return new RankInfo(_leagues.Count - 1, _leagues[^1].devisions.Length - 1);
    }

    /// <summary>The rank below; the lowest rank's answer is never used.</summary>
    public RankInfo GetPreviousRank(RankInfo rank)
    {
        if (rank.devisionIndex > 0)
            return new RankInfo(rank.leagueIndex, rank.devisionIndex - 1);
        var league = Math.Max(rank.leagueIndex - 1, 0);
        return new RankInfo(league, _leagues[rank.leagueIndex].devisions.Length - 1);
    }

    private void RecalculateCups()
    {
        var total = 0;
        foreach (var league in _leagues)
            total = league.GetTotalCap(total, _log);
    }

    private void OnCupsChange()
    {
        var rank = CalculateRankFromCup(playerCupsCount);
        var result = _currentRank.CompareRanks(rank);
        LastRank = _currentRank;
        switch (result)
        {
            case CompareResults.RankUp:
                CheckMaxRank(rank);
                _currentRank = rank;
                onRankChanged?.Invoke(rank, CompareResults.RankUp);
                break;
            case CompareResults.RankDown:
                _currentRank = rank;
                onRankChanged?.Invoke(rank, CompareResults.RankDown);
                break;
            default:
                onRankChanged?.Invoke(_currentRank, CompareResults.RankStay);
                break;
        }
    }

    private void CheckMaxRank(RankInfo rank)
    {
        if (rank <= _maxRankInfo)
            return;
        _maxRankInfo = rank;
        onMaxRankChanged?.Invoke(rank);
    }

    // A saved rank off the ladder (a damaged record) is read as the nearest rank on it.
    private RankInfo Clamp(RankInfo rank)
    {
        if (rank.leagueIndex < 0 || rank.devisionIndex < 0)
            return new RankInfo(0, 0);
        if (rank.leagueIndex >= _leagues.Count)
            return new RankInfo(_leagues.Count - 1, _leagues[^1].devisions.Length - 1);
        return new RankInfo(rank.leagueIndex, Math.Min(rank.devisionIndex, _leagues[rank.leagueIndex].devisions.Length - 1));
    }
}
