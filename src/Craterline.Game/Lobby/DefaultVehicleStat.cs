using Craterline.Game.Core;

namespace Craterline.Game.Lobby;

/// <summary>The stats of a tank before any upgrade card (<c>content/data/defaultVehicleStat.json</c>); holds all seven types.</summary>
public sealed class DefaultVehicleStat
{
    public Dictionary<StatType, float> vehicleDefaultStat = new();
}
