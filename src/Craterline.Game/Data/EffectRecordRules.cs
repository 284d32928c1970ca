using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Effects;

namespace Craterline.Game.Data;

/// <summary>Rules of the effect templates (<c>content/data/effects</c>).</summary>
public static class EffectRecordRules
{
    /// <summary>A known kind and sound, a positive life that outlasts its particles, at least one valid emitter.</summary>
    public static void Check(EffectRecord effect, DataCheck check)
    {
        check.Defined("type", effect.type);
        check.Positive("lifeTime", effect.lifeTime, DataBounds.Seconds);
        check.InRange("volume", effect.volume, 0f, 1f);
        if (effect.sound is { } sound)
            check.Defined("sound", sound);
        if (!check.NotEmpty("emitters", effect.emitters))
            return;
        for (int i = 0; i < effect.emitters.Count; i++)
        {
            var emitter = effect.emitters[i];
            if (!check.Present($"emitters[{i}]", emitter))
                continue;
            ParticleEmitterRules.Check(check, $"emitters[{i}]", emitter);
            // The object removes itself after lifeTime: particles still alive then would vanish mid-flight.
            if (!emitter.looping)
                check.That(effect.lifeTime >= emitter.LongestLife, "lifeTime", $"must be at least emitters[{i}]'s cycle plus its longest particle life ({DataCheck.Show(emitter.LongestLife)} s)", effect.lifeTime);
        }
    }

    /// <summary>Exactly one effect per <see cref="FXType"/>: the effect factory has nothing to make for a missing one.</summary>
    public static void CheckAll(DesignerData data, DataCheck check)
    {
        var effects = data.GetAll<EffectRecord>();
        var folder = check.For(DesignerDataLoader.Shown(GameDataRecords.EffectsFolder));
        foreach (var type in Enum.GetValues<FXType>())
        {
            var files = effects.Where(e => e.Record.type == type).ToList();
            if (files.Count == 0)
                folder.Fail("(folder)", $"must hold an effect of type {type}", null);
            foreach (var extra in files.Skip(1))
                check.For(extra.File).Fail("type", $"repeats the type of {files[0].File}", type);
        }
    }
}
