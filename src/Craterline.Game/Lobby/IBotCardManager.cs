using Craterline.Game.Core;

namespace Craterline.Game.Lobby;

/// <summary>Builds a bot side's upgrade cards over a fresh stat set before each battle.</summary>
public interface IBotCardManager
{
    /// <summary>Raises <paramref name="statController"/> by the bot's cards; the team-size card writes <paramref name="holder"/>.</summary>
    void CreateCardsCollection(IStatController statController, PlayerTeamSizeHolder holder, BotAiCardInfo info);
}
