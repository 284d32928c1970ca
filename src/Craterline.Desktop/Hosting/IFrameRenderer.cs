using Craterline.Engine.Scene;

namespace Craterline.Desktop.Hosting;

/// <summary>
/// Draws one frame of a scene into the window. The desktop host calls it between Raylib's BeginDrawing and
/// EndDrawing, after the frame's destroy point and before its end-of-frame continuations; it clears the screen itself.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Draws <paramref name="scene"/> as it stands after this frame's updates.</summary>
    void Render(GameScene scene);
}
