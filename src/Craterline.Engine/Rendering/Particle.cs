using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>One live particle of an emitter.</summary>
public struct Particle
{
    /// <summary>Position: world space, or relative to the emitter when it simulates locally.</summary>
    public Vector2 Position;

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size when born, world units.</summary>
    public float StartSize;

    /// <summary>Colour when born.</summary>
    public Color StartColor;

    /// <summary>Fraction 0..1 of its life lived.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
