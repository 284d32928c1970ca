namespace Craterline.Game.Lobby;

/// <summary>
/// Player statistics held in memory only, for the desktop until the saved statistics record
/// exists. Starts at zero matches, as after a fresh install.
/// </summary>
public sealed class MemoryPlayerStatisticManager : IPlayerStatisticManager
{
    public MemoryPlayerStatisticManager(int playerMatches = 0)
    {
        PlayerMatches = playerMatches;
    }

    /// <inheritdoc />
    public int PlayerMatches { get; set; }
}
