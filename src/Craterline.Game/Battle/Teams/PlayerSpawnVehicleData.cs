using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>A player tank to build; the team factory builds plain <see cref="SpawnVehicleData"/> instead.</summary>
public class PlayerSpawnVehicleData : SpawnVehicleData
{
    public PlayerSpawnVehicleData(Vector2 position, string id, ColorSet colorSet, ITemplate<VehicleVisual> vehicleSkin, IBattleLauncherInventory battleLauncherInventory, string teamName, IStat[] stats)
        : base(position, id, vehicleSkin, colorSet, battleLauncherInventory, teamName, stats)
    {
    }
}
