namespace Craterline.Game.Persistence;

/// <summary>The store keys of the ten saved records.</summary>
public static class SaveKeys
{
    public const string AmmoInventory = "ammoInventory";
    public const string CardInventory = "cardInventory";
    public const string SkinInventory = "skinInventory";
    public const string ColorInventory = "colorInventory";
    public const string Currency = "currency";
    public const string PlayerStatistic = "playerStatistic";
    public const string LobbyTutorial = "lobbyTutorial";
    public const string GameSettings = "gameSettings";
    public const string League = "league";
    public const string Reward = "reward";

    /// <summary>The order in which every load reads and every save writes them.</summary>
    public static readonly IReadOnlyList<string> InOrder =
    [
        AmmoInventory, CardInventory, SkinInventory, ColorInventory, Currency,
        PlayerStatistic, LobbyTutorial, GameSettings, League, Reward,
    ];
}
