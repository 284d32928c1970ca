using Craterline.Desktop.Hosting;
using Craterline.Desktop.Input;
using Craterline.Desktop.Rendering;
using Craterline.Engine.Input;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Desktop.Ui;

/// <summary>
/// Gives a desktop host its UI: the window's mouse, touches and keyboard feed the scene's input and UI system, the
/// scene gets its tween runner, and the UI is drawn over the world once the renderer exists.
/// </summary>
public static class DesktopUi
{
    /// <summary>Installs input, UI and tweens on the host's scene now and the UI pass when the window opens.</summary>
    /// <exception cref="ArgumentNullException">A missing argument.</exception>
    /// <param name="script">Scripted input played after the window's own each frame (the auto player's), or none.</param>
    public static UiSystem Attach(DesktopHost host, DesktopBackends backends, IInputBackend? script = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backends);
        IInputBackend input = new RaylibInputBackend(host.Scene.Log);
        if (script != null)
            input = new MergedInputBackend(input, script);
        var ui = UiSystem.Install(host.Scene, input);
        TweenRunner.Install(host.Scene);
        backends.RendererReady += renderer => renderer.Overlays.Add(new UiRenderer(backends.Fonts, backends.BoldFonts));
        return ui;
    }
}
