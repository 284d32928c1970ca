namespace Craterline.Engine.Rendering;

/// <summary>What a <see cref="DebugShape"/> draws.</summary>
public enum DebugShapeKind
{
    /// <summary>A straight line from <see cref="DebugShape.From"/> to <see cref="DebugShape.To"/> (lines and rays).</summary>
    Line,

    /// <summary>The outline of an axis-aligned box with corners <see cref="DebugShape.From"/> (min) and <see cref="DebugShape.To"/> (max).</summary>
    Box,

    /// <summary>The outline of a circle inscribed in the box <see cref="DebugShape.From"/> (min) to <see cref="DebugShape.To"/> (max).</summary>
    Circle,
}
