using Craterline.Desktop.Audio;
using Craterline.Desktop.Rendering;
using Craterline.Engine.Audio;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;

namespace Craterline.Desktop.Hosting;

/// <summary>
/// Plugs the desktop's drawing, sound and haptics into a host: the sound bank and shake haptics as scene services
/// at once; the font cache, world renderer and sound device when the window opens; all freed when it closes.
/// </summary>
public sealed class DesktopBackends
{
    private readonly DesktopHost _host;
    private RaylibAudioOutput? _audio;
    private WorldRenderer? _world;

    private DesktopBackends(DesktopHost host)
    {
        _host = host;
        var scene = host.Scene;
        Sounds = new SoundBank();
        scene.Services.Set(Sounds);
        // The music the first screen starts is synthesised after its first frame, not before it.
        AudioMixer.Of(scene).HoldsUnmadeClips = true;
        scene.Services.Set<IHaptics>(new ShakeHaptics(RenderWorld.Of(scene).Shake));
        var fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        Fonts = new FontCache(FindFont(fonts, bold: false));
        BoldFonts = new FontCache(FindFont(fonts, bold: true));
        host.WindowOpened += Open;
        host.WindowClosing += Close;
    }

    /// <summary>The game's sounds (also the scene's <see cref="SoundBank"/> service).</summary>
    public SoundBank Sounds { get; }

    /// <summary>The font atlases shared by world text and the UI (usable once the window is open).</summary>
    public FontCache Fonts { get; }

    /// <summary>The bold face of the same font (the regular face when there is no bold file).</summary>
    public FontCache BoldFonts { get; }

    /// <summary>The frame renderer; its overlays take the UI pass. Null until the window opens.</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Raised after the window opened and the renderer exists: add overlays here.</summary>
    public event Action<SceneRenderer>? RendererReady;

    /// <summary>Attaches the backends to a host before it runs.</summary>
    public static DesktopBackends Attach(DesktopHost host) => new(host);

    private void Open()
    {
        _host.FirstFrameDrawn += StartSounds;
        _world = new WorldRenderer(Fonts);
        Renderer = new SceneRenderer(_world);
        _host.Renderer = Renderer;
        _audio = RaylibAudioOutput.Start(AudioMixer.Of(_host.Scene), _host.Scene.Log);
        _host.Scene.AddSystem(new AudioPump(_audio));
        RendererReady?.Invoke(Renderer);
    }

    private void StartSounds()
    {
        // The first screen shows: what it plays starts now, and the other sounds are made one a frame, so none is
        // made during play.
        AudioMixer.Of(_host.Scene).HoldsUnmadeClips = false;
        _host.Scene.AddSystem(new SoundWarmUp(_host.Scene, Sounds));
    }

    private void Close()
    {
        _audio?.Dispose();
        _world?.Dispose();
        Fonts.Dispose();
        BoldFonts.Dispose();
    }

    /// <summary>The first TTF of the folder whose name says bold (or not); the other face when only one exists.</summary>
    private static string? FindFont(string folder, bool bold)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var files = Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal).ToList();
        bool IsBold(string file) => Path.GetFileName(file).Contains("Bold", StringComparison.OrdinalIgnoreCase);
        return files.FirstOrDefault(f => IsBold(f) == bold) ?? files.FirstOrDefault();
    }
}
