namespace Craterline.Game.Ai;

/// <summary>The bot AI tuning every bot side shares (<c>content/data/botDataPreference.json</c>).</summary>
public sealed class BotDataPreference
{
    /// <summary>Height above water at or below which a point is extreme water: walks stop before it, landings there are refused.</summary>
    public float ExtremeWaterattention;

    /// <summary>A bot lower than this above the water is near water.</summary>
    public float minWaterAttention;

    /// <summary>A point higher than this above the water is safe from it.</summary>
    public float maxWaterAttention;

    /// <summary>Carried along; no planning step reads it.</summary>
    public float heightPointGroundDistance;

    public SearchGroundAiData searchGroundAiData = new();

    public FireAiData fireAiData = new();

    /// <summary>The water-escape walk tries an upward jump at every path point whose index is a multiple of this.</summary>
    public int SearchGroundtoJumpIterations;

    /// <summary>Read only by the older far-target strategy.</summary>
    public float botDistanceMax;

    /// <summary>Carried along; no planning step reads it.</summary>
    public float botNearDistance;
}
