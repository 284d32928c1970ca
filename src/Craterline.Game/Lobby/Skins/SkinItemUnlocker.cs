/*
 * Recomputes the unlock flag of the manager's items from their ranks, once at construction and
 * again when the highest rank changes. Items that go from locked to unlocked are announced and
 * queued; owned ones are kept unlocked silently.
 */
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby.Skins;

/// <summary>Unlocks skins or colours as the player's highest rank reaches them, and reports each once.</summary>
public sealed class SkinItemUnlocker<T> : IItemUnlocker<T>
    where T : SkinItem
{
    private readonly ISkinItemManager<T> _manager;
    private readonly ILeagueUnlockManager _unlocks;

    public SkinItemUnlocker(ISkinItemManager<T> manager, ILeagueUnlockManager unlocks)
    {
        _manager = manager;
        _unlocks = unlocks;
        unlocks.onMaxRankChanged += CheckUnlockItems;
        // Nobody can have subscribed to OnUnlockItem yet, so unlocks found by this first pass
        // reach only the unlockable list.
        CheckUnlockItems();
    }

    public event Action<T>? OnUnlockItem;

    public void CheckUnlockItems()
    {
        foreach (var item in _manager.Skins)
        {
            var wasUnlocked = item.IsUnlockedByLeague;
            item.IsUnlockedByLeague = _unlocks.CheckUnlockLeague(item.UnlockRank);
            if (item.IsPurchased)
            {
                item.IsUnlockedByLeague = true;
                continue;
            }
            if (!wasUnlocked && item.IsUnlockedByLeague)
            {
                OnUnlockItem?.Invoke(item);
                _unlocks.AddToUnlockableList(item);
            }
        }
    }
}
