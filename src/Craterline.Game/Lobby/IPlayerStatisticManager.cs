namespace Craterline.Game.Lobby;

/// <summary>
/// The player's lifetime counters. Battle results write them, the analytics wrapper and the
/// save pipeline read them.
/// </summary>
public interface IPlayerStatisticManager
{
    /// <summary>Matches finished so far; the analytics events report it as their level number.</summary>
    int PlayerMatches { get; set; }

    int PlayersWins { get; set; }

    int PlayersLoses { get; set; }

    int PlayersKills { get; set; }
}
