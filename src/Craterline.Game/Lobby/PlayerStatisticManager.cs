namespace Craterline.Game.Lobby;

/// <summary>The player's lifetime counters, from the saved statistics record, and the kills of the running battle.</summary>
public sealed class PlayerStatisticManager : IPlayerStatisticManager, IPlayerKillCounter
{
    public PlayerStatisticManager(int playersWins = 0, int playersLoses = 0, int playerMatches = 0, int playersKills = 0)
    {
        PlayersWins = playersWins;
        PlayersLoses = playersLoses;
        PlayerMatches = playerMatches;
        PlayersKills = playersKills;
    }

    /// <inheritdoc />
    public int PlayerMatches { get; set; }

    public int PlayersWins { get; set; }

    public int PlayersLoses { get; set; }

    public int PlayersKills { get; set; }

    /// <summary>0 at creation; the PVE and tutorial reckonings reset it when a battle is made.</summary>
    public int PlayerMatchKills { get; set; }
}
