namespace Craterline.Game.Lobby.Skins;

/// <summary>Reports items the player's highest rank has just unlocked.</summary>
public interface IItemUnlocker<T>
{
    event Action<T>? OnUnlockItem;
}
