using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// A short decaying shake of the drawn view, in screen pixels. It moves only the picture: the logical camera,
/// and so every world-screen conversion, stays put. Runs on unscaled time so it plays while the game is paused.
/// </summary>
public sealed class ViewShake
{
    private float _amplitude;
    private float _duration;
    private float _elapsed;
    private float _frequency;

    /// <summary>The current offset of the picture in pixels (zero when still).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => _elapsed < _duration;

    /// <summary>Starts a shake; a stronger running shake is kept rather than cut short.</summary>
    public void Play(float amplitudePixels, float durationSeconds, float frequencyHz)
    {
        var remaining = IsShaking ? _amplitude * (1f - (_elapsed / _duration)) : 0f;
        if (remaining > amplitudePixels)
        {
            return;
        }

        _amplitude = amplitudePixels;
        _duration = MathF.Max(durationSeconds, 1e-3f);
        _frequency = frequencyHz;
        _elapsed = 0f;
    }

    /// <summary>Advances the shake by an unscaled frame delta and updates <see cref="Offset"/>.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!IsShaking)
        {
            Offset = Vector2.Zero;
            return;
        }

        _elapsed += unscaledDeltaTime;
        var fade = MathF.Max(0f, 1f - (_elapsed / _duration));
        var phase = _elapsed * _frequency * MathF.Tau;

        // Two incommensurate sines per axis: irregular enough to read as a jolt, yet free of any random source.
        var x = (MathF.Sin(phase) * 0.7f) + (MathF.Sin((phase * 1.73f) + 1.1f) * 0.3f);
        var y = (MathF.Cos(phase * 1.31f) * 0.7f) + (MathF.Sin((phase * 2.07f) + 0.4f) * 0.3f);
        Offset = new Vector2(x, y) * (_amplitude * fade * fade);
    }
}
