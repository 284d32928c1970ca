namespace Craterline.Game.Lobby;

/// <summary>
/// Player statistics held in memory only, for the desktop until the saved statistics record
/// exists. Starts at zero everything, as after a fresh install.
/// </summary>
public sealed class MemoryPlayerStatisticManager : IPlayerStatisticManager, IPlayerKillCounter
{
    public MemoryPlayerStatisticManager(int playerMatches = 0)
    {
        PlayerMatches = playerMatches;
    }

    /// <inheritdoc />
    public int PlayerMatches { get; set; }

    public int PlayersWins { get; set; }

    public int PlayersLoses { get; set; }

    public int PlayersKills { get; set; }

    public int PlayerMatchKills { get; set; }
}
