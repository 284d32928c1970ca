namespace Craterline.Game.Lobby.Leagues;

/// <summary>What one chest draw yields.</summary>
public enum RewardType
{
    Coins = 0,
    Cups = 1,
    Perk = 2,
    Projectile = 3,
    VehicleSkin = 4,
    VehicleColor = 5,
}
