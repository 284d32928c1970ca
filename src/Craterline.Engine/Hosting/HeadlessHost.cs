using System.Runtime.CompilerServices;
using Craterline.Engine.Audio;
using Craterline.Engine.Input;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Hosting;

/// <summary>
/// Runs a scene with no window at a fixed frame time and a seeded random source, for tests, benchmarks and soak runs.
/// The constructing thread becomes the scene's main thread; use one host per test.
/// </summary>
/// <remarks>
/// Drive it synchronously (plain <c>[Fact]</c> tests that call <see cref="Step"/>): an awaited task resumes only when
/// frames run, so an <c>await</c> in the test body itself would wait for frames that never come.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly string? _ownedDataFolder;
    private bool _disposed;

    /// <summary>Builds the scene and its services and installs the main-thread context on the calling thread.</summary>
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        Options = options ?? new HeadlessHostOptions();
        Log = new LogRing();
        var dataFolder = Options.DataFolder;
        if (dataFolder is null)
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "craterline-headless-" + Guid.NewGuid().ToString("N"));
            _ownedDataFolder = dataFolder;
        }
        Directory.CreateDirectory(dataFolder);
        Scene = new GameScene(new GameSceneOptions
        {
            Log = Options.EchoLogToConsole ? new TeeLog(Log, new ConsoleLog { MinimumLevel = LogLevel.Debug }) : Log,
            Random = Options.Random ?? new SeededRandomSource(Options.Seed),
            Clock = Options.Clock,
            DataFolder = dataFolder,
        });
        // The same service seams the desktop fills, with recorders in place of the files.
        Store = Options.Store ?? new MemoryKeyValueStore();
        Analytics = new AnalyticsRecorder(Scene.Clock);
        SocialPlatform = new OfflineSocialPlatform();
        Scene.Services.Set(Store);
        Scene.Services.Set<IAnalyticsSdk>(Analytics);
        Scene.Services.Set<ISocialPlatform>(SocialPlatform);
        if (Options.RegisterReactiveDefaults)
            ReactiveDefaults.Register(Scene);
        Input = new ScriptedInputBackend();
        Ui = UiSystem.Install(Scene, Input);
        TweenRunner.Install(Scene);
        Haptics = new RecordingHaptics();
        Scene.Services.Set<IHaptics>(Haptics);
        Scene.Services.Set(new SoundBank(SoundBank.SilentSampleRate));
        // Work started from the test body (before any Step) resumes on the loop, not on a test-runner thread.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scene.SynchronizationContext);
        Scene.SynchronizationContext.BindToCurrentThread();
    }

    /// <summary>The options the host was started with.</summary>
    public HeadlessHostOptions Options { get; }

    /// <summary>The running scene.</summary>
    public GameScene Scene { get; }

    /// <summary>
    /// Scripted pointer and keyboard input: presses, moves and releases at screen positions (pixels, origin at the
    /// bottom-left, y up) reach the UI at the next frame exactly as the desktop's mouse does.
    /// </summary>
    public ScriptedInputBackend Input { get; }

    /// <summary>The scene's UI (the screen is 1920×1080 pixels unless its size is set).</summary>
    public UiSystem Ui { get; }

    /// <summary>The haptic presets the game played (also the scene's <see cref="IHaptics"/> service).</summary>
    public RecordingHaptics Haptics { get; }

    /// <summary>The save store, registered in the scene's services as <see cref="IKeyValueStore"/>.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Every analytics event and flush, registered in the scene's services as <see cref="IAnalyticsSdk"/>.</summary>
    public AnalyticsRecorder Analytics { get; }

    /// <summary>The social platform, registered in the scene's services as <see cref="ISocialPlatform"/>.</summary>
    public OfflineSocialPlatform SocialPlatform { get; }

    /// <summary>Every line the scene logged (the most recent few thousand).</summary>
    public LogRing Log { get; }

    /// <summary>Frames run so far.</summary>
    public long Frame => Scene.Time.FrameCount;

    /// <summary>Runs <paramref name="frames"/> frames of the fixed frame time.</summary>
    /// <exception cref="ObjectDisposedException">The host is disposed.</exception>
    public void Step(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var i = 0; i < frames; i++)
            Scene.Loop.RunFrame(Options.FrameSeconds);
    }

    /// <summary>Runs as many frames as make <paramref name="seconds"/> of real (unscaled) time, rounded up.</summary>
    public void RunFor(double seconds) => Step(FramesFor(seconds));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) and returns the frames run.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still fails after <paramref name="timeoutSeconds"/> of frames; the message names it and the frames used.</exception>
    public int RunUntil(Func<bool> condition, double timeoutSeconds = 10,
        [CallerArgumentExpression(nameof(condition))] string conditionText = "")
    {
        ArgumentNullException.ThrowIfNull(condition);
        var maxFrames = FramesFor(timeoutSeconds);
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames)
                throw new TimeoutException($"condition '{conditionText}' still false after {frames} frames ({timeoutSeconds:0.###} s, frame {Frame})");
            Step();
        }
    }

    /// <summary>Destroys the scene's objects, restores the thread's previous context and deletes a temporary data folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Scene.Dispose();
        if (SynchronizationContext.Current == Scene.SynchronizationContext)
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (_ownedDataFolder is not null)
        {
            try
            {
                Directory.Delete(_ownedDataFolder, recursive: true);
            }
            catch (IOException)
            {
                // Kept: a file still open elsewhere leaves the temp folder behind; nothing depends on it.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private int FramesFor(double seconds) => (int)Math.Ceiling(seconds / Options.FrameSeconds - 1e-9);
}
