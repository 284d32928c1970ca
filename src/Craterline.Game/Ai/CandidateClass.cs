namespace Craterline.Game.Ai;

/// <summary>The outcome classes by which a strategy ranks its candidate plans.</summary>
public enum CandidateClass
{
    /// <summary>The shot passes the aim point before it touches ground (teleport shots count here too).</summary>
    Hit,

    /// <summary>The shot touches ground before it passes the aim point.</summary>
    Ground,

    /// <summary>A shot into nearby ground that throws the bot itself.</summary>
    RocketJump,

    /// <summary>A teleport shot.</summary>
    Teleport,
}
