namespace Craterline.Game.Ai.Fire;

/// <summary>What a flat sweep found: the launch angle (radians) and the force at the search's projectile mass.</summary>
public readonly struct FlatShot
{
    public readonly bool found;
    public readonly float angle;
    public readonly float force;

    public FlatShot(float angle, float force)
    {
        found = true;
        this.angle = angle;
        this.force = force;
    }
}
