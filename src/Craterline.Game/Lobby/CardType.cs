namespace Craterline.Game.Lobby;

/// <summary>The kinds of upgrade card: the team size and one per raised stat.</summary>
public enum CardType
{
    TeamSize = 0,
    Hp = 1,
    Dmg = 2,
    Fuel = 3,
    CritChance = 4,
    CritDmg = 5,
    FireForce = 6,
}
