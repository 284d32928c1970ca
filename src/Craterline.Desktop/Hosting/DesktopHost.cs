using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Craterline.Desktop.Hosting;

/// <summary>
/// Runs a scene in a Raylib window in real time. Window focus raises application focus, minimise and restore raise
/// pause, and the close button raises quit, after which the window closes. Escape does not close the window. An
/// interrupt or terminate signal and the end of a smoke run go the same way as the close button: quit is raised on
/// the frame loop, then the window closes.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Window title.</summary>
    public const string Title = "Craterline";

    /// <summary>Window size at start, in pixels.</summary>
    public const int StartWidth = 1280, StartHeight = 720;

    /// <summary>Seconds each frame of a smoke run (<see cref="DesktopOptions.SmokeFrames"/>) steps, whatever the real frame took.</summary>
    public const float SmokeFrameTime = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly Action _draw;
    private int _appliedFrameRate = -1;
    private bool _captureThisFrame;
    private bool _captureFailed;
    private bool _firstFrameDrawn;
    private bool? _windowOpened;
    private volatile bool _quitSignalled;
    private long _drawTicks;

    /// <summary>Builds the scene and its services; the window opens in <see cref="Run"/>.</summary>
    /// <param name="options">The start-up options.</param>
    /// <param name="logFile">The data folder's log file, written beside the console; none when the folder refused it.</param>
    public DesktopHost(DesktopOptions options, ILog? logFile = null)
    {
        _options = options;
        Log = new LogRing();
        var console = new ConsoleLog { MinimumLevel = options.DebugLog ? LogLevel.Debug : LogLevel.Warning };
        Scene = new GameScene(new GameSceneOptions
        {
            Log = logFile is null ? new TeeLog(console, Log) : new TeeLog(console, logFile, Log),
            Random = new SeededRandomSource(options.Seed ?? Environment.TickCount),
            DataFolder = options.DataFolder,
        });
        ReactiveDefaults.Register(Scene);
        Engine.Rendering.DebugDraw.Of(Scene).Enabled = options.DebugDraw;
        _draw = Draw;
    }

    /// <summary>The running scene.</summary>
    public GameScene Scene { get; }

    /// <summary>The latest log lines, debug ones included (warnings and errors also go to the console and the log file).</summary>
    public LogRing Log { get; }

    /// <summary>Draws each frame; the placeholder until the scene renderer is set.</summary>
    public IFrameRenderer Renderer { get; set; } = new PlaceholderRenderer();

    /// <summary>Raised once the window (and its graphics context) exists: load textures, fonts and audio here.</summary>
    public event Action? WindowOpened;

    /// <summary>Raised once, right after the first frame is drawn: start-up work the first screen does not need goes here.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>
    /// Raised after each frame with the wall-clock milliseconds its work took, drawing excluded: a development
    /// measure for printouts, never for what the game does.
    /// </summary>
    public event Action<double>? FrameWorked;

    /// <summary>Raised just before the window closes: unload what <see cref="WindowOpened"/> loaded.</summary>
    public event Action? WindowClosing;

    /// <summary>
    /// Opens the window now instead of in <see cref="Run"/>, so that start-up work can go on while it opens; tried
    /// once, false when it cannot be opened (<see cref="Run"/> then reports it).
    /// </summary>
    public bool OpenWindow()
    {
        if (_windowOpened is null)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _windowOpened = TryOpenWindow();
            if (_windowOpened == true)
                StartupClock.Mark("window open");
        }
        return _windowOpened == true;
    }

    /// <summary>Opens the window (unless open already) and runs frames until quit (or the smoke run's last frame). Returns the process exit code.</summary>
    public int Run()
    {
        SynchronizationContext.SetSynchronizationContext(Scene.SynchronizationContext);
        Scene.SynchronizationContext.BindToCurrentThread();
        if (!OpenWindow())
        {
            Scene.Log.Error("the window could not be opened: on Linux an X server with OpenGL 3.3 is needed (DISPLAY is '" +
                            (Environment.GetEnvironmentVariable("DISPLAY") ?? "") + "')");
            return 1;
        }
        // A signal arrives on another thread: it only marks the quit, which the frame loop then raises.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        try
        {
            WindowOpened?.Invoke();
            StartupClock.Mark("window content loaded (textures, fonts, audio)");
            RunLoop();
        }
        finally
        {
            WindowClosing?.Invoke();
            Raylib.CloseWindow();
        }
        return _captureFailed ? 1 : 0;
    }

    /// <summary>Destroys the scene's objects.</summary>
    public void Dispose() => Scene.Dispose();

    private bool TryOpenWindow()
    {
        if (!DisplayCheck.HasDisplay())
            return false;
        var (width, height) = _options.WindowSize ?? (StartWidth, StartHeight);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        if (Raylib.IsWindowReady())
            return true;
        // Some drivers (a virtual X screen) offer no multisampled visual: try once more without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    private void RunLoop()
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        var application = Scene.Application;
        var frames = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || _quitSignalled)
                application.Quit();
            if (application.IsQuitting)
                break;

            application.SetFocused(Raylib.IsWindowFocused());
            application.SetPaused(Raylib.IsWindowMinimized());
            if (application.TargetFrameRate != _appliedFrameRate)
            {
                _appliedFrameRate = application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
            }

            frames++;
            _captureThisFrame = _options.ScreenshotPath is not null && frames == _options.SmokeFrames;
            // The first frame has no previous one to measure from. A smoke run steps fixed frames, so with a seed
            // it shows the same picture however busy the machine is (particles, timers and physics follow time).
            var delta = frames == 1 || _options.SmokeFrames is not null ? SmokeFrameTime : Raylib.GetFrameTime();
            var started = Stopwatch.GetTimestamp();
            _drawTicks = 0;
            Scene.Loop.RunFrame(delta, _draw);
            FrameWorked?.Invoke(Stopwatch.GetElapsedTime(started + _drawTicks).TotalMilliseconds);

            if (_options.SmokeFrames is { } smoke && frames >= smoke)
            {
                application.Quit();
                break;
            }
        }
    }

    private void OnQuitSignal(PosixSignalContext context)
    {
        // The process stays up until the frame loop has quit (and saved) and closed the window.
        context.Cancel = true;
        _quitSignalled = true;
    }

    private void Draw()
    {
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        try
        {
            Renderer.Render(Scene);
        }
        catch (Exception e)
        {
            Scene.Log.Error(e, "frame renderer");
        }
        if (_captureThisFrame)
            Capture(_options.ScreenshotPath!);
        Raylib.EndDrawing();
        _drawTicks = Stopwatch.GetTimestamp() - started;
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            StartupClock.Mark("first frame drawn");
            if (_options.StartupTimes)
                Console.WriteLine(StartupClock.Report());
            FirstFrameDrawn?.Invoke();
        }
    }

    private void Capture(string path)
    {
        if (!ScreenCapture.Save(path))
        {
            _captureFailed = true;
            Scene.Log.Error($"the screenshot could not be written to '{path}'");
        }
    }
}
