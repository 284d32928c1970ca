namespace Craterline.Game.Ai;

/// <summary>The bots' jump-search tuning, part of <see cref="BotDataPreference"/>.</summary>
public sealed class SearchGroundAiData
{
    /// <summary>The rocket-jump and teleport searches run only when set.</summary>
    public bool CanJump;

    /// <summary>Seconds between two flight samples of the jump and teleport previews when the record leaves it out.</summary>
    public const float DefaultJumpPreviewStep = 0.35f;

    /// <summary>Degrees between two tried jump and teleport directions.</summary>
    public float jumpAngleStep;

    /// <summary>
    /// Seconds between two flight samples of the jump and teleport previews (8 samples). Kept apart from
    /// <see cref="jumpAngleStep"/>: one number as both degrees and seconds samples a 5° sweep at 5 s apart,
    /// long after every landing.
    /// </summary>
    public float jumpPreviewStep = DefaultJumpPreviewStep;

    /// <summary>Radius of the circle cast that looks for ground above.</summary>
    public float searchGroundRadius;

    /// <summary>Farthest ground above the bot that counts as a jump target.</summary>
    public float searchGroundDistance;
}
