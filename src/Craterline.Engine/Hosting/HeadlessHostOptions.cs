using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Engine.Hosting;

/// <summary>Start-up options of a <see cref="HeadlessHost"/>.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seed of the random source (ignored when <see cref="Random"/> is given).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A random source to use instead of a seeded one (a <see cref="ScriptedRandomSource"/> in tests).</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The data folder; null gives a fresh temporary folder that is deleted with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The save store (default: a fresh <see cref="MemoryKeyValueStore"/>); tests pass a pre-filled or failing one.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The wall clock (default: the system clock).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Real seconds each frame lasts (default 1/60).</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Also echo log lines to the console.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>Register the scene's providers as R3's process-wide defaults (on by default, like the desktop host).</summary>
    public bool RegisterReactiveDefaults { get; init; } = true;
}
