namespace Craterline.Game.Ai.Fire;

/// <summary>What a sweep found: the launch angle (radians), the force at the search's projectile mass, and the class.</summary>
public readonly struct SweepShot
{
    public readonly bool found;
    public readonly float angle;
    public readonly float force;
    public readonly HitMode hitMode;

    public SweepShot(float angle, float force, HitMode hitMode)
    {
        found = true;
        this.angle = angle;
        this.force = force;
        this.hitMode = hitMode;
    }
}
