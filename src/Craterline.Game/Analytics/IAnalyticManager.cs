using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Analytics;

/// <summary>The game's analytics: the start and the end of every battle, reported with the player's match count.</summary>
public interface IAnalyticManager
{
    /// <summary>Where the events' level number comes from; none until the lobby's start-up hands it over.</summary>
    IPlayerStatisticManager? playerStatisticManager { get; set; }

    /// <summary>Reports that an advert was shown; there are no adverts, so it does nothing.</summary>
    void AdShowedEvent(int AdCounter);

    /// <summary>Reports "skin_unlock" with the unlocked count, then flushes.</summary>
    void UnlockItemEvent(int weaponCount);

    /// <summary>Reports "level_start" for a battle of <paramref name="battleMode"/>, then flushes.</summary>
    /// <exception cref="InvalidOperationException">The player statistics were never set.</exception>
    void LevelStartEvent(BattleMode battleMode);

    /// <summary>Reports "level_finish" with whether the player's side won (<paramref name="results"/>), then flushes.</summary>
    /// <exception cref="InvalidOperationException">The player statistics were never set.</exception>
    void LevelFinishEvent(BattleMode battleMode, bool results);
}
