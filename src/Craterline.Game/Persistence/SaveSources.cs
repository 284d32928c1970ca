using Craterline.Game.Battle.Teams;
using Craterline.Game.Lobby;

namespace Craterline.Game.Persistence;

/// <summary>
/// The live models the save creators read. A key whose model is not given (or not built yet) saves its loaded
/// record back unchanged, so nothing stored under it is lost.
/// </summary>
public sealed class SaveSources
{
    public ILauncherInventory? LauncherCharges { get; init; }

    public ICardManager? Cards { get; init; }

    public ICurrencyManager? Wallet { get; init; }

    /// <summary>Saved together with <see cref="Nickname"/>; both or neither.</summary>
    public IPlayerStatisticManager? Statistics { get; init; }

    public INameManager? Nickname { get; init; }

    /// <summary>Saved together with <see cref="Vibration"/>; both or neither.</summary>
    public ISettingComponentManager? Sound { get; init; }

    public ISettingComponentManager? Vibration { get; init; }

    public ISkinItemManager<VehicleSkin>? Skins { get; init; }

    public ISkinItemManager<VehicleColor>? Colors { get; init; }

    /// <summary>Saved together with <see cref="Chests"/>; both or neither.</summary>
    public Craterline.Game.Lobby.Rewards.IDailyRewardManager? DailyReward { get; init; }

    public IChestRewardManager? Chests { get; init; }

    public ILeagueSystem? League { get; init; }

    public LobbyTutorialStepHolder? LobbyTutorial { get; init; }
}
