using Craterline.Engine.Services;

namespace Craterline.Engine.Scene;

/// <summary>The services a <see cref="GameScene"/> is built with; hosts fill these from their start-up options.</summary>
public sealed class GameSceneOptions
{
    /// <summary>Where log lines go (default: a fresh in-memory ring).</summary>
    public ILog? Log { get; init; }

    /// <summary>The random source (default: seeded with 0).</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The wall clock for dates and time zones (default: the system clock).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The folder for saved records (default: a "Craterline" folder under the temp folder; not created).</summary>
    public string? DataFolder { get; init; }
}
