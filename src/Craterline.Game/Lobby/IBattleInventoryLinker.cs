using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby;

/// <summary>Writes every charge change of the player's battle inventory back to the persistent charges while linked.</summary>
public interface IBattleInventoryLinker
{
    void SubscribeToBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory);

    void UnsubscribeFromBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory);
}
