namespace Craterline.Game.Ai;

/// <summary>One difficulty level of the bots: how often and how far they miss, and how often they take a special launcher. Chances are percent.</summary>
public sealed class BotAiDifficultSetup
{
    /// <summary>Radius of the random offset added to the aim point.</summary>
    public float missRadius;

    public float missRadiusChance;

    /// <summary>Largest force noise added to a found shot.</summary>
    public float missPower;

    public float missPowerChance;

    /// <summary>Chance that a fallback shot takes a launcher from the miss list instead of the plain rocket launcher.</summary>
    public float missExtraWeaponChance;

    /// <summary>Chance that a Hit or Ground shot takes a launcher from the hit or ground list.</summary>
    public float extraWeaponChance;

    /// <summary>Chance that the heal strategy is considered at all.</summary>
    public float HealChance;
}
