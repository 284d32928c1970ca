namespace Craterline.Game.Ai.Ballistics;

/// <summary>
/// The parabola test cannon of the bots' main search: a contact fails a trial only before
/// <see cref="ignoreSimulationTime"/>, a sample within <see cref="hitRadius"/> reaches the target, and nothing is
/// fired when no trial does.
/// </summary>
public class CanonTestForth : CanonTestthird
{
    public float hitRadius = 1f;
    public float ignoreSimulationTime = 0.1f;

    protected override bool FiresWhenNothingFound => false;

    protected override bool ContactFails(float t) => t < ignoreSimulationTime;

    protected override float HitRadius => hitRadius;
}
