namespace Craterline.Game.Lobby;

/// <summary>
/// The shops' rising prices: base × multiplier^steps, in single precision and truncated toward zero. A price past
/// what a wallet can hold is clamped to <see cref="Unbuyable"/>, which no purchase accepts.
/// </summary>
public static class ShopPrice
{
    /// <summary>A price no wallet can pay: a wallet holds at most <see cref="int.MaxValue"/> coins.</summary>
    public const int Unbuyable = int.MaxValue;

    // The first float a cast to int cannot hold (int.MaxValue itself rounds up to it).
    private const float IntLimit = 2147483648f;

    /// <summary>The price after <paramref name="steps"/> purchases or levels; <paramref name="basePrice"/> itself at 0 steps.</summary>
    public static int Of(int basePrice, float multiplier, int steps)
    {
        if (steps <= 0)
            return basePrice;
        var price = basePrice * MathF.Pow(multiplier, steps);

        // Past the int range (or not a number at all): clamped on purpose, never left to the cast.
        if (!(price < IntLimit))
            return Unbuyable;
        return (int)price;
    }

    /// <summary>A wallet could ever pay this price.</summary>
    public static bool IsBuyable(int price) => price < Unbuyable;
}
