namespace Craterline.Game.Lobby.Leagues;

/// <summary>Unlocks by the highest rank the league system has seen.</summary>
public sealed class LeagueUnlockManager : ILeagueUnlockManager
{
    private readonly ILeagueSystem _leagueSystem;

    public LeagueUnlockManager(ILeagueSystem leagueSystem)
    {
        _leagueSystem = leagueSystem;
        MaxRank = leagueSystem.MaxRank;
        leagueSystem.onMaxRankChanged += OnMaxRankChanged;
    }

    public RankInfo MaxRank { get; private set; }

    public event Action? onMaxRankChanged;

    public event Action<ILeagueUnlockingItem>? OnItemUnlocked;

    public bool CheckUnlockLeague(RankInfo rank) => rank <= MaxRank;

    public void AddToUnlockableList(ILeagueUnlockingItem item) => OnItemUnlocked?.Invoke(item);

    /// <summary>Kept for the unlockers; the list lives in the pop-up.</summary>
    public void ClearUnlockingList()
    {
    }

    private void OnMaxRankChanged(RankInfo rank)
    {
        MaxRank = rank;
        onMaxRankChanged?.Invoke();
    }
}
