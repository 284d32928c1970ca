using System.Numerics;

namespace Craterline.Engine.Input;

/// <summary>Where an input backend writes what happened this frame.</summary>
public interface IInputSink
{
    /// <summary>A pointer change at a screen position in pixels (origin bottom-left, y up).</summary>
    void Pointer(int pointerId, PointerPhase phase, Vector2 position);

    /// <summary>A key went down.</summary>
    void KeyDown(Key key);

    /// <summary>A held key repeated (the keyboard's auto-repeat): a text field deletes or moves again.</summary>
    void KeyRepeat(Key key);

    /// <summary>A key went up.</summary>
    void KeyUp(Key key);

    /// <summary>The screen (window) size in pixels, which pointer positions are relative to.</summary>
    void ScreenSize(Vector2 size);

    /// <summary>A character was typed (already translated by the keyboard layout).</summary>
    void Character(char c);
}
