namespace Craterline.Engine.Rendering;

/// <summary>How a generated texture continues outside texture coordinates 0..1.</summary>
public enum TextureWrap
{
    /// <summary>Tiles in both directions (a seamless fill such as soil).</summary>
    Repeat,

    /// <summary>Tiles along u only; v is clamped to 0..1 (a band such as a grass edge, whose sides must not bleed into each other).</summary>
    RepeatAlongU,
}
