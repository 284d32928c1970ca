/*
 * Pairs a currency with an amount and hands itself to the visitor's matching overload; any
 * currency other than Coins gets the name "DIAMONDS".
 */
namespace Craterline.Game.Lobby.Rewards;

/// <summary>An amount of a currency.</summary>
public sealed class CurrencyRewardItem : MultipleRewardItem
{
    public readonly CurrencyType currencyType;

    public CurrencyRewardItem(CurrencyType currencyType, string icon, int amount)
        : base(icon, currencyType == CurrencyType.Coins ? "COINS" : "DIAMONDS", amount)
    {
        this.currencyType = currencyType;
    }

    public override void Accept(IRewardItemVisitor visitor) => visitor.Visit(this);
}
