using Craterline.Engine.Scene;

namespace Craterline.Engine.Loop;

/// <summary>
/// Runs the frames of one scene, in this order: input systems; fixed steps (FixedUpdate hooks, fixed-phase
/// continuations, fixed-step systems); Update hooks, update-phase continuations, update systems; LateUpdate hooks,
/// late-phase continuations, late systems; deferred destroys; drawing (when the host draws); end-of-frame continuations.
/// </summary>
public sealed class FrameLoop
{
    // Float frame deltas summed in double drift by far less than this; it keeps one fixed step per 1/60 s frame.
    private const double StepTolerance = 1e-7;

    private readonly GameScene _scene;
    private IInputPhaseSystem[] _inputSystems = [];
    private IFixedStepSystem[] _fixedSystems = [];
    private IUpdatePhaseSystem[] _updateSystems = [];
    private ILatePhaseSystem[] _lateSystems = [];
    private double _fixedAccumulator;

    internal FrameLoop(GameScene scene) => _scene = scene;

    /// <summary>The part of the frame being run; <see cref="FramePhase.None"/> between frames.</summary>
    public FramePhase CurrentPhase { get; private set; }

    /// <summary>Fixed steps run in the last frame (0 to 5).</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaSeconds"/> real seconds (clamped to 1/3 s).
    /// <paramref name="draw"/>, when given, runs after the destroy point and before end-of-frame continuations.
    /// </summary>
    /// <exception cref="InvalidOperationException">A frame is already running, or the scene is disposed.</exception>
    public void RunFrame(float unscaledDeltaSeconds, Action? draw = null)
    {
        if (CurrentPhase != FramePhase.None)
            throw new InvalidOperationException($"a frame is already running (phase {CurrentPhase}); frames cannot nest");
        if (_scene.IsDisposed)
            throw new InvalidOperationException("the scene is disposed");

        var previousContext = SynchronizationContext.Current;
        var context = _scene.SynchronizationContext;
        SynchronizationContext.SetSynchronizationContext(context);
        context.BindToCurrentThread();
        var time = _scene.Time;
        var tasks = _scene.Tasks;
        try
        {
            time.BeginFrame(unscaledDeltaSeconds);

            CurrentPhase = FramePhase.Input;
            foreach (var system in _inputSystems)
            {
                try { system.InputPhase(); }
                catch (Exception e) { LogSystemFault(system, e); }
            }

            CurrentPhase = FramePhase.FixedUpdate;
            RunFixedSteps(time, tasks);

            CurrentPhase = FramePhase.Update;
            _scene.FlushStarts();
            _scene.RunHooks(ComponentHook.Update);
            context.RunPosted();
            tasks.RunPhase(FramePhase.Update);
            _scene.TimeProvider.Fire();
            _scene.FrameProvider.Run();
            var delta = time.DeltaTime;
            foreach (var system in _updateSystems)
            {
                try { system.UpdatePhase(delta); }
                catch (Exception e) { LogSystemFault(system, e); }
            }

            CurrentPhase = FramePhase.LateUpdate;
            _scene.RunHooks(ComponentHook.LateUpdate);
            tasks.RunPhase(FramePhase.LateUpdate);
            foreach (var system in _lateSystems)
            {
                try { system.LatePhase(delta); }
                catch (Exception e) { LogSystemFault(system, e); }
            }

            CurrentPhase = FramePhase.Destroy;
            _scene.RunDestroyPoint();

            if (draw is not null)
            {
                CurrentPhase = FramePhase.Draw;
                draw();
            }

            CurrentPhase = FramePhase.EndOfFrame;
            tasks.RunPhase(FramePhase.EndOfFrame);
            // Objects destroyed by end-of-frame continuations go now rather than a frame late.
            _scene.RunDestroyPoint();
        }
        finally
        {
            CurrentPhase = FramePhase.None;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    internal void AddSystem(object system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var known = false;
        if (system is IInputPhaseSystem input) { _inputSystems = [.. _inputSystems, input]; known = true; }
        if (system is IFixedStepSystem fixedStep) { _fixedSystems = [.. _fixedSystems, fixedStep]; known = true; }
        if (system is IUpdatePhaseSystem update) { _updateSystems = [.. _updateSystems, update]; known = true; }
        if (system is ILatePhaseSystem late) { _lateSystems = [.. _lateSystems, late]; known = true; }
        if (!known)
            throw new ArgumentException($"{system.GetType().Name} implements no loop system interface", nameof(system));
    }

    internal bool RemoveSystem(object system)
    {
        var removed = false;
        removed |= Remove(ref _inputSystems, system);
        removed |= Remove(ref _fixedSystems, system);
        removed |= Remove(ref _updateSystems, system);
        removed |= Remove(ref _lateSystems, system);
        return removed;
    }

    private void RunFixedSteps(GameTime time, Async.FrameTasks tasks)
    {
        var steps = 0;
        _fixedAccumulator += time.FrameDeltaTime;
        while (_fixedAccumulator >= GameTime.FixedStep - StepTolerance && steps < GameTime.MaximumFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            time.BeginFixedStep();
            try
            {
                _scene.FlushStarts();
                _scene.RunHooks(ComponentHook.FixedUpdate);
                tasks.RunPhase(FramePhase.FixedUpdate);
                foreach (var system in _fixedSystems)
                {
                    try { system.FixedStep(GameTime.FixedStep); }
                    catch (Exception e) { LogSystemFault(system, e); }
                }
            }
            finally
            {
                time.EndFixedStep();
            }
        }
        // Past the cap the backlog is dropped: the game slows down instead of spiralling.
        if (_fixedAccumulator >= GameTime.FixedStep)
            _fixedAccumulator = 0;
        if (_fixedAccumulator < 0)
            _fixedAccumulator = 0;
        FixedStepsLastFrame = steps;
    }

    // A throwing system is logged and the frame goes on.
    private void LogSystemFault(object system, Exception e) => _scene.Log.Error(e, $"{CurrentPhase} system {system.GetType().Name}");

    private static bool Remove<T>(ref T[] systems, object system) where T : class
    {
        var index = Array.IndexOf(systems, system as T);
        if (system is not T || index < 0)
            return false;
        systems = [.. systems[..index], .. systems[(index + 1)..]];
        return true;
    }
}
