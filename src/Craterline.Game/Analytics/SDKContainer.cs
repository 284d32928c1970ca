using Craterline.Engine.Services;
using Craterline.Game.Lobby;

namespace Craterline.Game.Analytics;

/// <summary>
/// Built first in the lobby's start-up: creates the analytics wrapper and starts the social platform;
/// at the end of the start-up it hands the wrapper the player statistics.
/// </summary>
public sealed class SDKContainer
{
    public SDKContainer(IAnalyticsSdk analytics, ISocialPlatform socialPlatform, ILog log)
    {
        ArgumentNullException.ThrowIfNull(socialPlatform);
        AnalyticManager = new AnalyticManager(analytics, log);

        // A platform already up (the app came back from the background) only hears of the activation.
        if (socialPlatform.IsInitialized)
            socialPlatform.ActivateApp();
        else
            socialPlatform.Initialize();
    }

    /// <summary>The wrapper the battle managers report through.</summary>
    public IAnalyticManager AnalyticManager { get; }

    /// <summary>Kept for the record's shape; <see cref="Init"/> hands the statistics to the wrapper, not to this field.</summary>
    public IPlayerStatisticManager? playerStatisticManager;

    /// <summary>Hands the wrapper the statistics whose match count becomes the events' level number.</summary>
    public void Init(IPlayerStatisticManager playerStatisticManager)
    {
        ArgumentNullException.ThrowIfNull(playerStatisticManager);
        AnalyticManager.playerStatisticManager = playerStatisticManager;
    }
}
