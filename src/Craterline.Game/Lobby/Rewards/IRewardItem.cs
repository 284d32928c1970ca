namespace Craterline.Game.Lobby.Rewards;

/// <summary>A reward of a chest or a day: coins, launcher charges, a skin or a colour.</summary>
public interface IRewardItem
{
    void Accept(IRewardItemVisitor visitor);

    /// <summary>The reward's sprite name.</summary>
    string Icon { get; }

    string Name { get; }
}
