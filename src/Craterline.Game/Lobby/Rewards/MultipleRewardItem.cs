namespace Craterline.Game.Lobby.Rewards;

/// <summary>A reward that comes in a number.</summary>
public abstract class MultipleRewardItem : RewardItem
{
    protected MultipleRewardItem(string icon, string name, int amount)
        : base(icon, name)
    {
        Amount = amount;
    }

    public int Amount { get; }
}
