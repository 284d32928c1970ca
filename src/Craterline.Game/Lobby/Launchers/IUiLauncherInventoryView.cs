/*
 * Takes ready-made text and flags from the presenter and reports a tap by launcher type, leaving
 * the purchase to the subscriber.
 */
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>One card of the launcher shop.</summary>
public interface IUiLauncherInventoryView
{
    event Action<ProjectileLauncherType>? onClick;

    void UpdatePrice(string price);

    void UpdateCount(string count);

    void UpdateCanBuy(bool canBuy);

    void UpdateUnlock(bool isUnlock);
}
