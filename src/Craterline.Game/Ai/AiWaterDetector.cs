using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>Height-above-water tests of the bots; only the y of a position counts. Holds no state of its own.</summary>
public class AiWaterDetector
{
    private readonly IWaterManager waterManager;
    private readonly ILog log;

    public AiWaterDetector(IWaterManager waterManager, ILog log)
    {
        this.waterManager = waterManager;
        this.log = log;
    }

    /// <summary>Height of <paramref name="position"/> above the water (its y where the level has none).</summary>
    public float GetWaterHeight(Vector2 position) => waterManager.GetWaterHeightDifference(position.Y);

    /// <inheritdoc cref="GetWaterHeight(Vector2)"/>
    public float GetWaterHeight(Vector3 position) => waterManager.GetWaterHeightDifference(position.Y);

    /// <summary>Below <c>minWaterAttention</c>: the bot is near water.</summary>
    public bool CheckNearWater(Vector2 position, VehicleBlackBox blackBox) =>
        GetWaterHeight(position) < blackBox.botAiData.minWaterAttention;

    /// <summary>Above <c>maxWaterAttention</c>: the point is safe from water.</summary>
    public bool CheckMaxWaterAttention(Vector2 position, VehicleBlackBox blackBox) =>
        GetWaterHeight(position) > blackBox.botAiData.maxWaterAttention;

    /// <summary>At or below <c>ExtremeWaterattention</c>: walks stop before the point, landings there are refused.</summary>
    public bool CheckExtremeWater(Vector2 position, VehicleBlackBox blackBox) =>
        GetWaterHeight(position) <= blackBox.botAiData.ExtremeWaterattention;

    /// <summary>True when the position is not safe from water and <paramref name="direction"/> points downward.</summary>
    public bool ValidateDirectionToWater(Vector2 position, Vector2 direction, VehicleBlackBox blackBox)
    {
        float h = GetWaterHeight(position);
        float max = blackBox.botAiData.maxWaterAttention;
        if (h > max)
            return false;
        // Down is (0, −1): the dot product is −direction.y.
        if (Vector2.Dot(direction, -Vector2.UnitY) <= 0f)
            return false;
        log.Debug("Direction to water " + direction);
        log.Debug("HEIGHT " + h + " of " + max);
        return true;
    }
}
