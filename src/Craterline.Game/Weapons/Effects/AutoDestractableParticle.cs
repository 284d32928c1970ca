using Craterline.Engine.Audio;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Effects;

/// <summary>An effect object: plays its particles and sound, and removes itself once its lifetime has passed.</summary>
public sealed class AutoDestractableParticle : MonoDestroyable
{
    /// <summary>Seconds from play until the object removes itself.</summary>
    public float lifeTime = 1;

    /// <summary>The main particle emitter.</summary>
    public ParticleEmitter? ps;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float curTIme;

    public FXType type;

    /// <summary>Every emitter of the effect, the main one first; those marked to take the effect's colour are in <see cref="colouredEmitters"/>.</summary>
    public List<ParticleEmitter> emitters = new();

    /// <summary>The emitters whose start colour follows <see cref="SetStartColor"/>.</summary>
    public List<ParticleEmitter> colouredEmitters = new();

    /// <summary>Optional sound.</summary>
    public AudioSource? audioSource;

    private bool _leaving;

    /// <summary>The main emitter, standing for the particle system's main settings.</summary>
    public ParticleEmitter? mainModule => ps;

    public void Init()
    {
    }

    /// <summary>Colours the particles (a crater's dust takes its ground's colour).</summary>
    public void SetStartColor(Color color)
    {
        foreach (var emitter in colouredEmitters)
            emitter.StartColor = color;
    }

    public void Play()
    {
        curTIme = 0;
        foreach (var emitter in emitters)
            emitter.Play();
        audioSource?.Play();
    }

    protected override void Update()
    {
        if (_leaving)
            return;
        if (curTIme > lifeTime)
        {
            _leaving = true;
            Scene.Destroy(GameObject);
            return;
        }
        curTIme += Scene.Time.DeltaTime;
    }
}
