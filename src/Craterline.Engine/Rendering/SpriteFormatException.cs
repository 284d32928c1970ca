namespace Craterline.Engine.Rendering;

/// <summary>A vector sprite file that cannot be read; the message names the file, the shape and the field.</summary>
public sealed class SpriteFormatException : Exception
{
    /// <summary>Creates the exception with a message naming the file and the fault.</summary>
    public SpriteFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception around the reader's own error.</summary>
    public SpriteFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
