using Craterline.Engine.Services;

namespace Craterline.Game.Ai;

/// <summary>The bots' percent chances, each against a fresh draw r in [0, 100).</summary>
public static class AiChance
{
    /// <summary>Passes when chance &gt; r: 0 never passes, 100 always does.</summary>
    public static bool Passes(IRandomSource random, float chance) => chance > random.Range(0, 100);

    /// <summary>The heal chance passes on chance ≥ r, so even 0 passes when r is 0.</summary>
    public static bool PassesHeal(IRandomSource random, float chance) => chance >= random.Range(0, 100);
}
