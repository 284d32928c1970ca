using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Cards;

/// <summary>The card that sets how many tanks the side fields: its level + 1.</summary>
public class TeamSizeCard : LevelingCard
{
    private readonly PlayerTeamSizeHolder _playerTeamSizeHolder;

    public TeamSizeCard(LevelCardData data, VectorSprite? icon, PlayerTeamSizeHolder playerTeamSizeHolder)
        : base(data, icon)
    {
        _playerTeamSizeHolder = playerTeamSizeHolder;
    }

    /// <summary>Also at level 0 (a first start or a save without the card): a side always fields at least one tank.</summary>
    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        OnLevelChange();
    }

    protected override void OnLevelChange() => _playerTeamSizeHolder.PlayerTeamSize = level + 1;
}
