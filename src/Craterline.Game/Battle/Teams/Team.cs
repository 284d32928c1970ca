using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>One side of a battle: its tanks in order and the one launcher inventory they share.</summary>
public class Team : IResetable
{
    /// <summary>The side's tanks in the order they were added.</summary>
    public readonly List<IVehicle> teamUnits = new();

    /// <summary>True for a side built for a player, false for bots.</summary>
    public bool isPlayerTeam;

    public TeamInfo teamInfo;

    public Team(IBattleLauncherInventory battleLauncherInventory, TeamInfo teamInfo, bool isPlayerTeam)
    {
        BattleLauncherInventory = battleLauncherInventory;
        this.teamInfo = teamInfo;
        this.isPlayerTeam = isPlayerTeam;
    }

    /// <summary>Charges and selection are per side, not per tank.</summary>
    public IBattleLauncherInventory BattleLauncherInventory { get; set; }

    public bool Contains(IVehicle vehicle) => teamUnits.Contains(vehicle);

    public void AddUnit(IVehicle vehicle) => teamUnits.Add(vehicle);

    public void RemoveUnit(IVehicle vehicle) => teamUnits.Remove(vehicle);

    /// <summary>Resets the side's launcher inventory, then forgets its tanks.</summary>
    public void DoReset()
    {
        BattleLauncherInventory.DoReset();
        teamUnits.Clear();
    }
}
