namespace Craterline.Engine.Ui;

/// <summary>A stretch of visible characters of a rich text that share one style.</summary>
/// <param name="Start">Index of the first character in the visible text.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="Style">The style of these characters.</param>
public readonly record struct TextRun(int Start, int Length, TextStyle Style);
