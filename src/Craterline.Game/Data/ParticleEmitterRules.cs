/*
 * Validates one particle emitter and reports broken rules to the caller's DataCheck, under paths
 * that start with the caller's field, such as trail.duration. ProjectileRecordRules runs it for a
 * projectile's trail, crit and signal emitters. A failed check does not end the pass, so one run
 * can report several faults; checks that index into an array or list first wait for a guard on its
 * shape.
 */
using Craterline.Game.Weapons.Effects;

namespace Craterline.Game.Data;

/// <summary>Rules of one <see cref="ParticleEmitterRecord"/>, shared by effects and projectiles.</summary>
public static class ParticleEmitterRules
{
    /// <summary>The most particles one emitter may keep alive: each is simulated and drawn every frame.</summary>
    public const int MaxParticlesCap = 1024;

    /// <summary>A positive cycle, ranges of two ordered numbers with a positive life, every size, speed and rate within its bound.</summary>
    public static void Check(DataCheck check, string field, ParticleEmitterRecord emitter)
    {
        check.Positive($"{field}.duration", emitter.duration, DataBounds.Seconds);
        check.NotNegative($"{field}.rateOverTime", emitter.rateOverTime, DataBounds.ParticleRate);
        check.NotNegative($"{field}.spawnRadius", emitter.spawnRadius, DataBounds.BlastRadius);
        check.NotNegative($"{field}.drag", emitter.drag, DataBounds.Scale);
        check.InRange($"{field}.maxParticles", emitter.maxParticles, 1, MaxParticlesCap);
        // Range returns true only for two ordered, finite numbers, so both indexes below exist.
        // Because min is not above max, the upper bound on [1] limits [0] as well.
        if (Range(check, $"{field}.startLifetime", emitter.startLifetime))
        {
            check.Positive($"{field}.startLifetime[0]", emitter.startLifetime[0]);
            check.Positive($"{field}.startLifetime[1]", emitter.startLifetime[1], DataBounds.Seconds);
        }
        if (Range(check, $"{field}.startSize", emitter.startSize))
        {
            check.NotNegative($"{field}.startSize[0]", emitter.startSize[0]);
            check.NotNegative($"{field}.startSize[1]", emitter.startSize[1], DataBounds.BlastRadius);
        }
        // Speeds may be negative, so each end is bounded on both sides of zero.
        if (Range(check, $"{field}.startSpeed", emitter.startSpeed))
        {
            check.InRange($"{field}.startSpeed[0]", emitter.startSpeed[0], -DataBounds.ParticleSpeed, DataBounds.ParticleSpeed);
            check.InRange($"{field}.startSpeed[1]", emitter.startSpeed[1], -DataBounds.ParticleSpeed, DataBounds.ParticleSpeed);
        }
        // The result is dropped because nothing indexes the angle afterwards: its shape and order
        // are checked, but not its size, so [0, 720] passes.
        Range(check, $"{field}.angle", emitter.angle);
        if (check.That(emitter.gravity is [var gx, var gy] && float.IsFinite(gx) && float.IsFinite(gy), $"{field}.gravity", "must be two numbers [x, y]", emitter.gravity?.Length))
        {
            check.InRange($"{field}.gravity[0]", emitter.gravity![0], -DataBounds.ParticleSpeed, DataBounds.ParticleSpeed);
            check.InRange($"{field}.gravity[1]", emitter.gravity[1], -DataBounds.ParticleSpeed, DataBounds.ParticleSpeed);
        }
        check.NotNegative($"{field}.beginSize", emitter.beginSize, DataBounds.Scale);
        check.NotNegative($"{field}.endSize", emitter.endSize, DataBounds.Scale);
        if (check.Present($"{field}.bursts", emitter.bursts))
        {
            for (int i = 0; i < emitter.bursts.Count; i++)
            {
                if (!check.Present($"{field}.bursts[{i}]", emitter.bursts[i]))
                    continue;
                // The limit is the emitter's own cycle: with a duration of 2, a burst at 2.5
                // fails.
                check.InRange($"{field}.bursts[{i}].time", emitter.bursts[i].time, 0, emitter.duration);
                // A count of 0 passes here but does not count as emitting in the last check below.
                check.InRange($"{field}.bursts[{i}].count", emitter.bursts[i].count, 0, MaxParticlesCap);
            }
        }
        // An emitter that never emits shows nothing: a mistake, not a choice.
        check.That(emitter.rateOverTime > 0 || emitter.bursts?.Any(b => b is { count: > 0 }) == true, field, "must emit something (a rateOverTime or a burst)", null);
    }

    /// <summary>
    /// The list pattern fails on null and on any length but two, NaN fails IsFinite, and equal ends
    /// pass: [3, 3] is valid, [3, 1] is not. Null is reported as null because string.Join would
    /// throw on it.
    /// </summary>
    private static bool Range(DataCheck check, string field, float[]? pair) =>
        check.That(pair is [var min, var max] && float.IsFinite(min) && float.IsFinite(max) && min <= max, field, "must be two numbers [min, max] with min not above max", pair == null ? null : string.Join(", ", pair));
}
