namespace Craterline.Game.Lobby;

/// <summary>
/// The player's lifetime counters. Battle results write them, the analytics wrapper and the
/// save pipeline read them.
/// </summary>
/// <remarks>
/// Only the match count is declared so far; the wins, losses and kills join it with the lobby's
/// statistics.
/// </remarks>
public interface IPlayerStatisticManager
{
    /// <summary>Matches finished so far; the analytics events report it as their level number.</summary>
    int PlayerMatches { get; set; }
}
