namespace Craterline.Game.Lobby;

/// <summary>The wallet's currencies; only coins are earned or spent.</summary>
public enum CurrencyType
{
    Coins = 0,
    Gems = 1,
}
