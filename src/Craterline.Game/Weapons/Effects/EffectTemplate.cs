using Craterline.Engine.Audio;
using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Effects;

/// <summary>Builds an effect object from its designer record: emitters on the root, a sound when the scene has a sound bank.</summary>
public sealed class EffectTemplate : ITemplate<AutoDestractableParticle>
{
    private readonly EffectRecord _record;

    public EffectTemplate(EffectRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _record = record;
    }

    /// <summary>The kind of effect this template makes.</summary>
    public FXType type => _record.type;

    public string Name => "FX " + _record.type;

    public AutoDestractableParticle Build(GameObject root)
    {
        var fx = root.AddComponent<AutoDestractableParticle>();
        fx.type = _record.type;
        fx.lifeTime = _record.lifeTime;
        foreach (var emitterRecord in _record.emitters)
        {
            var emitter = emitterRecord.AddTo(root);
            fx.emitters.Add(emitter);
            if (emitterRecord.takesColor)
                fx.colouredEmitters.Add(emitter);
        }
        fx.ps = fx.emitters.Count > 0 ? fx.emitters[0] : null;

        if (_record.sound is { } sound)
        {
            var source = root.AddComponent<AudioSource>();
            source.Clip = SoundBank.Of(root.Scene).Get(sound);
            source.Volume = _record.volume;
            fx.audioSource = source;
        }
        return fx;
    }
}
