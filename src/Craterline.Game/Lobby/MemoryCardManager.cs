using Craterline.Game.Core;

namespace Craterline.Game.Lobby;

/// <summary>
/// Upgrade cards held in memory only, for the desktop until the card shop exists: no card bought, so every level
/// is 0, and bot cards raise nothing.
/// </summary>
public sealed class MemoryCardManager : ICardManager, IBotCardManager
{
    public int GetAllCardsLevel() => 0;

    public void CreateCardsCollection(IStatController statController, PlayerTeamSizeHolder holder, BotAiCardInfo info)
    {
    }
}
