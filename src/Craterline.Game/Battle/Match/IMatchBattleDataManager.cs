namespace Craterline.Game.Battle.Match;

/// <summary>Turns the balance records and the player's lobby state into a battle's match data.</summary>
public interface IMatchBattleDataManager
{
    MatchData CreateMatchBattleData(bool isTutorial);

    /// <summary>Match data of <paramref name="playerSize"/> player sides of equal strength.</summary>
    LocalBattleMatchData CreateLocalMatchBattleData(int playerSize);
}
