/*
 * Extends a player side's match data with AI tuning, so a bot side fits wherever a PlayerMatchData
 * is accepted.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Match;

/// <summary>A bot side's match data, with the side's AI tuning.</summary>
public class EnemyMatchData : PlayerMatchData
{
    /// <summary>
    /// CreateEnemyData pairs the preference shared by the bot sides with the difficulty setup drawn
    /// for this one.
    /// </summary>
    public BotAiData botAiData;

    public EnemyMatchData(string playerName, int teamSize, ITemplate<VehicleVisual> skinPrefab, ColorSet playerColor, IStat[] stats, Dictionary<ProjectileLauncherType, int> projectiles, BotAiData botAiData)
        : base(playerName, teamSize, skinPrefab, playerColor, stats, projectiles)
    {
        this.botAiData = botAiData;
    }
}
