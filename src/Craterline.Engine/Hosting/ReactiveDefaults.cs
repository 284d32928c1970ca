using Craterline.Engine.Scene;
using R3;

namespace Craterline.Engine.Hosting;

/// <summary>Points R3's process-wide defaults at a scene, for code that does not pass the scene's providers.</summary>
/// <remarks>R3 keeps these in statics: with several scenes at once (parallel tests) the last one wins, so game code passes <c>scene.FrameProvider</c> / <c>scene.TimeProvider</c> explicitly.</remarks>
public static class ReactiveDefaults
{
    /// <summary>Makes <paramref name="scene"/>'s frame and time providers R3's defaults and routes R3's unhandled exceptions to its log.</summary>
    public static void Register(GameScene scene)
    {
        ObservableSystem.DefaultFrameProvider = scene.FrameProvider;
        ObservableSystem.DefaultTimeProvider = scene.TimeProvider;
        var log = scene.Log;
        ObservableSystem.RegisterUnhandledExceptionHandler(e => log.Error(e, "R3 unhandled exception"));
    }
}
