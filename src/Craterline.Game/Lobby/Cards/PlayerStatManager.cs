using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>The player's stat set: the default tank stats, raised by the stat cards; each battle copies it for the player's tanks.</summary>
public sealed class PlayerStatManager : StatController
{
    public PlayerStatManager(DefaultVehicleStat defaults)
        : base(defaults.vehicleDefaultStat)
    {
    }

    public PlayerStatManager(IStat[] stats)
        : base(stats)
    {
    }
}
