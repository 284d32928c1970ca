/*
 * Carries one side's settings into the team build: the battle managers count spawn points by its
 * team size and report its name when that side wins.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Match;

/// <summary>One side's match data.</summary>
public class PlayerMatchData
{
    public string PlayerName;
    public ITemplate<VehicleVisual> skinPrefab;
    public ColorSet PlayerColor;
    /// <summary>
    /// Spawn points this side takes, so sides of 3 and 2 need a level with at least 5.
    /// </summary>
    public int teamSize;

    /// <summary>The seven stats of the side's tanks.</summary>
    public IStat[] stats;

    /// <summary>Start charges per launcher.</summary>
    public Dictionary<ProjectileLauncherType, int> projectiles;

    public PlayerMatchData(string playerName, int teamSize, ITemplate<VehicleVisual> skinPrefab, ColorSet playerColor, IStat[] stats, Dictionary<ProjectileLauncherType, int> projectiles)
    {
        PlayerName = playerName;
        this.teamSize = teamSize;
        this.skinPrefab = skinPrefab;
        PlayerColor = playerColor;
        // The array and the dictionary below are stored by reference, so later changes to them
        // show here too.
        this.stats = stats;
        this.projectiles = projectiles;
    }
}
