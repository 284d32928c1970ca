namespace Craterline.Game.Lobby.Rewards;

/// <summary>A reward with its icon and name.</summary>
public abstract class RewardItem : IRewardItem
{
    protected RewardItem(string icon, string name)
    {
        Icon = icon;
        Name = name;
    }

    public string Icon { get; }

    public string Name { get; }

    public abstract void Accept(IRewardItemVisitor visitor);
}
