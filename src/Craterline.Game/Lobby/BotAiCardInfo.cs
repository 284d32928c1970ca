namespace Craterline.Game.Lobby;

/// <summary>What a bot side's upgrade cards are built from: points to spread by weight, and the team-size card's level.</summary>
public readonly record struct BotAiCardInfo(int totalPoints, int teamCardLvl, IReadOnlyDictionary<CardType, float> weights);
