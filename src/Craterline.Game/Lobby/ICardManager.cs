namespace Craterline.Game.Lobby;

/// <summary>The player's upgrade cards. Only what the match data reads is declared.</summary>
public interface ICardManager
{
    /// <summary>The sum of the levels of every card except the team-size card.</summary>
    int GetAllCardsLevel();
}
