using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Reactive;
using Craterline.Engine.Services;

namespace Craterline.Engine.Scene;

/// <summary>
/// One running game: its objects, its frame loop and its services. Nothing is static, so several scenes
/// (several hosts) can run side by side in parallel tests.
/// </summary>
public sealed partial class GameScene : IDisposable
{
    private readonly List<Transform> _roots = new();
    private int _lastInstanceId;

    /// <summary>Creates an empty scene with the given services.</summary>
    public GameScene(GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        Log = options.Log ?? new LogRing();
        Random = options.Random ?? new SeededRandomSource(0);
        Clock = options.Clock ?? System.TimeProvider.System;
        Application = new ApplicationService(
            options.DataFolder ?? Path.Combine(Path.GetTempPath(), "Craterline"),
            focused => BroadcastApplicationHook(ComponentHook.OnApplicationFocus, focused),
            paused => BroadcastApplicationHook(ComponentHook.OnApplicationPause, paused),
            () => BroadcastApplicationHook(ComponentHook.OnApplicationQuit, false));
        Time = new GameTime();
        SynchronizationContext = new MainThreadContext(Log);
        Tasks = new FrameTasks(this);
        FrameProvider = new SceneFrameProvider(this);
        TimeProvider = new GameTimeProvider(this);
        Loop = new FrameLoop(this);
    }

    /// <summary>Frame time: deltas, time scale, totals.</summary>
    public GameTime Time { get; }

    /// <summary>The random source of this run.</summary>
    public IRandomSource Random { get; }

    /// <summary>The log.</summary>
    public ILog Log { get; }

    /// <summary>The wall clock (UTC now and the local zone) for dates; not game time.</summary>
    public TimeProvider Clock { get; }

    /// <summary>Target frame rate, multi-touch, data folder, focus, pause and quit.</summary>
    public ApplicationService Application { get; }

    /// <summary>Per-scene singletons of later subsystems.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The frame loop that hosts drive.</summary>
    public FrameLoop Loop { get; }

    /// <summary>Waits on the frame loop: delays, next frame, wait-until, end of frame.</summary>
    public FrameTasks Tasks { get; }

    /// <summary>The main-thread synchronisation context; awaits resume on it at their phase.</summary>
    public MainThreadContext SynchronizationContext { get; }

    /// <summary>R3 frame provider running in the update phase of this scene.</summary>
    public SceneFrameProvider FrameProvider { get; }

    /// <summary>R3 / .NET time provider on this scene's scaled game time (timers fire in the update phase).</summary>
    public GameTimeProvider TimeProvider { get; }

    /// <summary>The root objects' transforms in sibling order.</summary>
    public IReadOnlyList<Transform> RootObjects => _roots;

    /// <summary>True once the scene is disposed.</summary>
    public bool IsDisposed { get; private set; }

    internal List<Transform> Roots => _roots;

    /// <summary>Creates an active object named <paramref name="name"/> under <paramref name="parent"/> (null: a root).</summary>
    public GameObject CreateObject(string name = "GameObject", Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> with its root at the parent's origin.</summary>
    /// <exception cref="InvalidOperationException">The build failed (the half-built tree is removed) or the parent belongs to another scene.</exception>
    public T Instantiate<T>(ITemplate<T> template, Transform? parent = null) where T : class =>
        Instantiate(template, parent, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? 0f);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> with its root at a world position and rotation (degrees).</summary>
    /// <exception cref="InvalidOperationException">The build failed (the half-built tree is removed) or the parent belongs to another scene.</exception>
    public T Instantiate<T>(ITemplate<T> template, Transform? parent, Vector3 position, float rotation) where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = new GameObject(this, template.Name, parent, suspended: true);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        T result;
        try
        {
            result = template.Build(root);
        }
        catch (Exception e)
        {
            // No hook has run on the half-built tree, so it can go without OnDestroy.
            DiscardSuspended(root);
            throw new InvalidOperationException($"template '{template.Name}' failed to build: {e.Message}", e);
        }
        root.Suspended = false;
        RefreshActive(root);
        return result;
    }

    /// <summary>Adds a loop system: any of <see cref="IInputPhaseSystem"/>, <see cref="IFixedStepSystem"/>, <see cref="IUpdatePhaseSystem"/>, <see cref="ILatePhaseSystem"/>. Systems run in registration order.</summary>
    /// <exception cref="ArgumentException">The object implements none of the system interfaces.</exception>
    public void AddSystem(object system) => Loop.AddSystem(system);

    /// <summary>Removes a loop system added earlier; true when it was there.</summary>
    public bool RemoveSystem(object system) => Loop.RemoveSystem(system);

    /// <summary>Destroys every object now (OnDisable, OnDestroy) and drops pending waits and timers.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        foreach (var root in _roots.ToArray())
            Destroy(root.GameObject);
        RunDestroyPoint();
        Tasks.DropAll();
        TimeProvider.DropAll();
        FrameProvider.DropAll();
        IsDisposed = true;
    }

    internal int NextInstanceId() => ++_lastInstanceId;

    internal void AddRoot(Transform transform) => _roots.Add(transform);

    internal void RemoveRoot(Transform transform) => _roots.Remove(transform);
}
