using System.Globalization;
using Craterline.Engine.Services;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>Builds a bot side's cards before each battle: its points spread over the card kinds at random by weight.</summary>
public sealed class BotCardManager : IBotCardManager
{
    private readonly CardFabric _cardFabric;
    private readonly IRandomSource _random;
    private readonly ILog _log;

    public BotCardManager(CardFabric cardFabric, IRandomSource random, ILog log)
    {
        _cardFabric = cardFabric;
        _random = random;
        _log = log;
    }

    /// <exception cref="KeyNotFoundException">A stat card's type is missing from the weights (the designer data check refuses that).</exception>
    public void CreateCardsCollection(IStatController statController, PlayerTeamSizeHolder holder, BotAiCardInfo info)
    {
        var cards = _cardFabric.CreateStatsCategory(statController, holder);
        var points = DistributePoints2(info.totalPoints, info.weights);
        foreach (var card in cards)
        {
            if (card is TeamSizeCard)
            {
                card.SetLevel(info.teamCardLvl);
                continue;
            }
            card.SetLevel(points.TryGetValue(card.CardType, out var level)
                ? level
                : throw new KeyNotFoundException($"the bots' card weights list no {card.CardType}"));
        }
    }

    /// <summary>
    /// Each point goes to one kind: r = uniform [0, 1) × the weights' sum, and the first kind whose running total of
    /// weights reaches r takes it, walking the weights in their order.
    /// </summary>
    public Dictionary<CardType, int> DistributePoints2(int totalPoints, IReadOnlyDictionary<CardType, float> weights)
    {
        var points = new Dictionary<CardType, int>();
        var sum = 0f;
        foreach (var (type, weight) in weights)
        {
            points[type] = 0;
            sum += weight;
        }

        var generator = _random.CreateGenerator();
        for (var i = 0; i < totalPoints; i++)
        {
            var r = (float)generator.NextDouble() * sum;
            var running = 0f;
            CardType? chosen = null;
            foreach (var (type, weight) in weights)
            {
                running += weight;
                if (running >= r)
                {
                    chosen = type;
                    break;
                }
            }

            // Only rounding can leave r above the last running total: the point goes to the last kind with a weight.
            chosen ??= weights.LastOrDefault(w => w.Value > 0).Key;
            points[chosen.Value]++;
        }

        Log(points);
        return points;
    }

    /// <summary>
    /// The even spread: each kind floor(weight / sum × total), the rest one at a time to the kinds by descending
    /// weight, cycling. Nothing calls it.
    /// </summary>
    public Dictionary<CardType, int> DistributePoints(int totalPoints, IReadOnlyDictionary<CardType, float> weights)
    {
        var sum = weights.Values.Sum();
        var points = new Dictionary<CardType, int>();
        var given = 0;
        foreach (var (type, weight) in weights)
        {
            var share = sum > 0 ? (int)MathF.Floor(weight / sum * totalPoints) : 0;
            points[type] = share;
            given += share;
        }

        var byWeight = weights.OrderByDescending(w => w.Value).Select(w => w.Key).ToList();
        for (var i = 0; given < totalPoints && byWeight.Count > 0; i++, given++)
            points[byWeight[i % byWeight.Count]]++;

        Log(points);
        return points;
    }

    private void Log(Dictionary<CardType, int> points)
    {
        foreach (var (type, count) in points)
            _log.Debug(type + " " + count.ToString(CultureInfo.InvariantCulture));
    }
}
