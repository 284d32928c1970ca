using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>One tank to build.</summary>
public class SpawnVehicleData
{
    public ColorSet ColorSet;
    public ITemplate<VehicleVisual> vehicleSkin;
    public Vector2 position;
    public string Id;

    /// <summary>Nothing sets it; it stays null.</summary>
    public Team? team;

    public string TeamName;

    /// <summary>Shared by every tank of a side; the tank factory copies it into fresh stats per tank.</summary>
    public IStat[] stats;

    public IBattleLauncherInventory BattleLauncherInventory;

    public SpawnVehicleData(Vector2 position, string id, ITemplate<VehicleVisual> vehicleSkin, ColorSet colorSet, IBattleLauncherInventory battleLauncherInventory, string teamName, IStat[] stats)
    {
        this.position = position;
        Id = id;
        this.vehicleSkin = vehicleSkin;
        ColorSet = colorSet;
        BattleLauncherInventory = battleLauncherInventory;
        TeamName = teamName;
        this.stats = stats;
    }
}
