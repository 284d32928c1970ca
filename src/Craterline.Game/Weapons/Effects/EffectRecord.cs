using Craterline.Engine.Audio;

namespace Craterline.Game.Weapons.Effects;

/// <summary>One effect template (<c>content/data/effects/*.json</c>): its particles, how long it lives, its sound.</summary>
public sealed class EffectRecord
{
    /// <summary>The kind; one file per <see cref="FXType"/>.</summary>
    public FXType type;

    /// <summary>Seconds from play until the effect removes itself; at least as long as its particles live.</summary>
    public float lifeTime = 1;

    /// <summary>The sound of the procedural bank played with it; none for a silent effect.</summary>
    public SoundId? sound;

    /// <summary>Volume of the sound, 0..1.</summary>
    public float volume = 1;

    /// <summary>The particle emitters, drawn in order; the first is the effect's main one.</summary>
    public List<ParticleEmitterRecord> emitters = new();
}
