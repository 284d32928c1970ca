namespace Craterline.Engine.Input;

/// <summary>A key press or a typed character, in the order they came this frame (what a text field reads).</summary>
/// <param name="Key">The key pressed, or <see cref="Key.None"/> for a typed character.</param>
/// <param name="Character">The character typed, or '\0' for a key press.</param>
public readonly record struct Keystroke(Key Key, char Character);
