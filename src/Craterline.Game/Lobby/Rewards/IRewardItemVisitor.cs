namespace Craterline.Game.Lobby.Rewards;

/// <summary>Does one thing per kind of reward: grants it, or fills a cell with it.</summary>
public interface IRewardItemVisitor
{
    void Visit(ProjectileLauncherRewardItem item);

    void Visit(VehicleSkinRewardItem item);

    void Visit(VehicleColorRewardItem item);

    void Visit(CurrencyRewardItem item);
}
