namespace Craterline.Game.Weapons.Effects;

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into the emitter's cycle.</summary>
public sealed class ParticleBurstRecord
{
    public float time;

    public int count;
}
