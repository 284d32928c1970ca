using Craterline.Game.Weapons;

namespace Craterline.Game.Ai;

/// <summary>One planned shot; the default value means no shot was found.</summary>
public readonly struct AiFireInfo : IEquatable<AiFireInfo>
{
    /// <summary>Launch direction in radians, counter-clockwise from +x.</summary>
    public readonly float angle;

    /// <summary>Fire force the cannon is to use.</summary>
    public readonly float force;

    public readonly HitMode hitMode;

    /// <summary>Launcher to select before firing.</summary>
    public readonly ProjectileLauncherType launcherType;

    /// <summary>True for a found shot.</summary>
    public readonly bool sucess;

    /// <summary>A found shot.</summary>
    public AiFireInfo(float angle, float force, ProjectileLauncherType launcherType, HitMode hitMode)
    {
        this.angle = angle;
        this.force = force;
        this.launcherType = launcherType;
        this.hitMode = hitMode;
        sucess = true;
    }

    /// <summary>No shot data, only the flag; <c>AiFireInfo(false)</c> equals the default value.</summary>
    public AiFireInfo(bool sucess)
    {
        angle = 0f;
        force = 0f;
        hitMode = HitMode.Miss;
        launcherType = ProjectileLauncherType.RocketLauncher;
        this.sucess = sucess;
    }

    /// <summary>The same shot fired with another launcher and force.</summary>
    public AiFireInfo With(ProjectileLauncherType launcher, float newForce) =>
        sucess ? new AiFireInfo(angle, newForce, launcher, hitMode) : this;

    public bool Equals(AiFireInfo other) =>
        angle.Equals(other.angle) && force.Equals(other.force) && hitMode == other.hitMode
        && launcherType == other.launcherType && sucess == other.sucess;

    public override bool Equals(object? obj) => obj is AiFireInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(angle, force, hitMode, launcherType, sucess);

    public static bool operator ==(AiFireInfo left, AiFireInfo right) => left.Equals(right);

    public static bool operator !=(AiFireInfo left, AiFireInfo right) => !left.Equals(right);

    public override string ToString() =>
        sucess ? $"{hitMode} {launcherType} angle {angle:0.###} rad force {force:0.##}" : "no shot";
}
