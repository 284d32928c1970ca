using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>Makes the upgrade cards from their designer records: the player's over the player's stats, a bot side's over its own.</summary>
public sealed class CardFabric : Component
{
    // Scene data.
    public List<StatCardData> statsCardData = new();
    public LevelCardData teamSizeCardData = new();

    /// <summary>Looks a card's icon up by its sprite name; none leaves the card without an icon.</summary>
    public SpriteLibrary? sprites;

    private IStatController? _statController;
    private PlayerTeamSizeHolder? _playerTeamSizeHolder;

    public void Init(IStatController statController, PlayerTeamSizeHolder playerTeamSizeHolder)
    {
        _statController = statController;
        _playerTeamSizeHolder = playerTeamSizeHolder;
    }

    /// <summary>The player's cards: the team-size card first, then the stat cards in record order.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run.</exception>
    public List<ICard> CreateStatsCategory()
    {
        var stats = _statController ?? throw new InvalidOperationException("CardFabric.Init has not run");
        var cards = new List<ICard> { CreateTeamSizeCard(_playerTeamSizeHolder!) };
        cards.AddRange(CreateStatCards(stats));
        return cards;
    }

    /// <summary>A bot side's cards over its own stat set and holder: the stat cards, then the team-size card.</summary>
    public List<ICard> CreateStatsCategory(IStatController statController, PlayerTeamSizeHolder playerTeamSizeHolder)
    {
        var cards = CreateStatCards(statController);
        cards.Add(CreateTeamSizeCard(playerTeamSizeHolder));
        return cards;
    }

    private List<ICard> CreateStatCards(IStatController statController) =>
        statsCardData.Select(data => (ICard)new StatCard(data, Icon(data), statController)).ToList();

    private TeamSizeCard CreateTeamSizeCard(PlayerTeamSizeHolder holder) => new(teamSizeCardData, Icon(teamSizeCardData), holder);

    private VectorSprite? Icon(SimpleCardData data) =>
        sprites != null && sprites.TryGet(data.icon, out var sprite) ? sprite : null;
}
