using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Match;

/// <summary>How many upgrade-card points a bot side gets and how they spread over the card kinds.</summary>
public sealed class TeamCardBalance
{
    /// <summary>The points, unless <see cref="sameAsPlayerPointsCount"/> takes the player's total card level instead.</summary>
    public int cardsCount;

    public bool sameAsPlayerPointsCount;

    /// <summary>Relative chance of each card kind per point; every stat card kind must be listed.</summary>
    public Dictionary<CardType, float> weights = new();
}
