namespace Craterline.Game.Lobby;

/// <summary>The player's wallet. Only what the battle results call is declared; the lobby's wallet adds the rest.</summary>
public interface ICurrencyManager
{
    /// <summary>Adds <paramref name="currency"/> (negative to pay); the total never falls below 0.</summary>
    void AddCurrency(CurrencyType type, int currency);
}
