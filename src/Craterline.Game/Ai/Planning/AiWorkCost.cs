namespace Craterline.Game.Ai.Planning;

/// <summary>What the bots' planning work costs in budget units (<see cref="AiWorkBudget"/>); measured by the planning benchmark.</summary>
public static class AiWorkCost
{
    /// <summary>One ray or circle cast against the level: 0.36 µs for a short probe over level ground (cast benchmark), 0.6–0.8 µs with a flight sample's maths.</summary>
    public const int Cast = 1;

    /// <summary>One cast that collects every hit along the line (a clear-line test).</summary>
    public const int CastAll = 2;

    /// <summary>Trials of the closed shot formula that cost about as much as one cast (trigonometry, about 40 ns each).</summary>
    public const int FormulaTrialsPerUnit = 8;

    /// <summary>One point of a walk along the ground: the fuel step, the water test and the position maths.</summary>
    public const int WalkPoint = 1;
}
