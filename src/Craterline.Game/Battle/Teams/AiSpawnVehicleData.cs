/*
 * Extends the plain tank build record with bot tuning; TeamFabric.CreateAiTeam fills one per spawn
 * position and hands it to CreateBot, giving each tank of the side the same tuning, launcher
 * inventory and stats array.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Teams;

/// <summary>A bot tank to build, with its side's AI tuning.</summary>
public class AiSpawnVehicleData : SpawnVehicleData
{
    public BotAiData botAiData;

    public AiSpawnVehicleData(BotAiData botAiData, Vector2 position, string id, ITemplate<VehicleVisual> vehicleSkin, ColorSet colorSet, IBattleLauncherInventory battleLauncherInventory, string teamName, IStat[] stats)
        : base(position, id, vehicleSkin, colorSet, battleLauncherInventory, teamName, stats)
    {
        this.botAiData = botAiData;
    }
}
