namespace Craterline.Game.Lobby.Leagues;

/// <summary>How a new rank stands to the old one.</summary>
public enum CompareResults
{
    RankUp = 0,
    RankDown = 1,
    RankStay = 2,
}
