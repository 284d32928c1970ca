namespace Craterline.Game.Ai;

/// <summary>The bots' jump-search tuning, part of <see cref="BotDataPreference"/>.</summary>
public sealed class SearchGroundAiData
{
    /// <summary>The rocket-jump and teleport searches run only when set.</summary>
    public bool CanJump;

    /// <summary>Degrees between two tried directions, and also seconds between two flight samples.</summary>
    public float jumpAngleStep;

    /// <summary>Radius of the circle cast that looks for ground above.</summary>
    public float searchGroundRadius;

    /// <summary>Farthest ground above the bot that counts as a jump target.</summary>
    public float searchGroundDistance;
}
