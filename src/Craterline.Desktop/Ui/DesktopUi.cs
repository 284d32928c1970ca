using Craterline.Desktop.Hosting;
using Craterline.Desktop.Input;
using Craterline.Desktop.Rendering;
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
    public static UiSystem Attach(DesktopHost host, DesktopBackends backends)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backends);
        var ui = UiSystem.Install(host.Scene, new RaylibInputBackend());
        TweenRunner.Install(host.Scene);
        backends.RendererReady += renderer => renderer.Overlays.Add(new UiRenderer(backends.Fonts, backends.BoldFonts));
        return ui;
    }
}
