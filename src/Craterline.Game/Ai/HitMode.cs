namespace Craterline.Game.Ai;

/// <summary>The outcome class of a searched shot; strategies rank their candidates by it.</summary>
public enum HitMode
{
    /// <summary>No usable shot.</summary>
    Miss = 0,

    /// <summary>The flight touches ground before it passes the aim point.</summary>
    Ground = 1,

    /// <summary>The flight passes the aim point before touching ground.</summary>
    Hit = 2,

    /// <summary>A shot into nearby ground that throws the bot itself.</summary>
    RocketJump = 3,
}
