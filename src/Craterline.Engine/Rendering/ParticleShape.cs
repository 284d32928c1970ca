namespace Craterline.Engine.Rendering;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A filled disc of the particle's size as diameter.</summary>
    Circle,

    /// <summary>A filled square of the particle's size as side.</summary>
    Square,
}
