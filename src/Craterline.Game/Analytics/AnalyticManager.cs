using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Analytics;

/// <summary>
/// Reports the game's events to the analytics service, each followed at once by a flush.
/// The level number is the count of matches finished before the battle: battle results update the
/// statistics after the finish event, so both events of one battle carry the same number.
/// </summary>
public sealed class AnalyticManager : IAnalyticManager
{
    private readonly IAnalyticsSdk _sdk;
    private readonly ILog _log;

    public AnalyticManager(IAnalyticsSdk sdk, ILog log)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(log);
        _sdk = sdk;
        _log = log;
    }

    /// <inheritdoc />
    public IPlayerStatisticManager? playerStatisticManager { get; set; }

    /// <inheritdoc />
    public void AdShowedEvent(int AdCounter)
    {
        // Nothing to report: the game shows no adverts.
    }

    /// <inheritdoc />
    public void UnlockItemEvent(int weaponCount)
    {
        SendEvent("skin_unlock", [Value("skin_name", weaponCount)], buffer: true);
    }

    /// <inheritdoc />
    public void LevelStartEvent(BattleMode battleMode)
    {
        SendEvent("level_start",
            [Value("battleMode", battleMode.ToString()), Value("level_number", MatchesPlayed())],
            buffer: true);
    }

    /// <inheritdoc />
    public void LevelFinishEvent(BattleMode battleMode, bool results)
    {
        SendEvent("level_finish",
            [Value("level_number", MatchesPlayed()), Value("result", results), Value("battleMode", battleMode.ToString())],
            buffer: true);
    }

    /// <summary>Reports <paramref name="name"/> with <paramref name="param"/> in order; flushes when <paramref name="buffer"/> is true.</summary>
    /// <exception cref="ArgumentException">The name is empty, or a value is not a string, an int or a bool.</exception>
    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> param, bool buffer)
    {
        _sdk.ReportEvent(name, param);
        if (buffer)
            _sdk.Flush();
    }

    /// <summary>Reports a wave start as "level_start" with the level and a "win" result, then flushes. Nothing calls it.</summary>
    public void PlacementEvent(int currentLevel)
    {
        SendEvent("level_start", [Value("level_number", currentLevel), Value("result", "win")], buffer: true);
        _log.Debug("START WAVE EVENT " + currentLevel);
    }

    private int MatchesPlayed() =>
        playerStatisticManager?.PlayerMatches
        ?? throw new InvalidOperationException(
            "a battle event was reported before the player statistics were handed to the analytics wrapper");

    private static KeyValuePair<string, object> Value(string key, object value) => new(key, value);
}
