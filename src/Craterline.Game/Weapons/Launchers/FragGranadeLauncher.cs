using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>One grenade; when it hits something on a <c>StrikeMask</c> layer it bursts into five fragments.</summary>
public class FragGranadeLauncher : BaseProjectileLauncher
{
    /// <summary>
    /// The fragments' headings: world up turned by these degrees. Kept as designed, not symmetric about up:
    /// the fan runs from 10 degrees right of up to 30 degrees left of it.
    /// </summary>
    private static ReadOnlySpan<float> FragmentAngles => [-10f, 0f, 10f, 20f, 30f];

    /// <summary>Fragments start this far off the surface along the contact normal, so they do not hit it at once.</summary>
    public const float FragmentLift = 0.5f;

    /// <summary>Impulse of each fragment.</summary>
    public const float FragmentForce = 10f;

    private readonly GlobalGameSettings _globalGameSettings;

    public FragGranadeLauncher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric, GlobalGameSettings globalGameSettings)
        : base(launcherInfo, projectileFabric)
    {
        _globalGameSettings = globalGameSettings;
    }

    public override void Fire(LaunchInfo launchInfo) =>
        PlaceProjectile(Info.ProjectileType, launchInfo, hit => Burst(hit, launchInfo));

    /// <summary>The grenade's own shot is captured per grenade: fragments always carry its shooter, damage and critical flag.</summary>
    private void Burst(CollisionFireHitInfo hit, LaunchInfo shot)
    {
        if (hit.hitObject is null || !CollisionMatrix.MaskHolds(_globalGameSettings.StrikeMask, hit.hitObject.Layer))
            return;
        var info = hit.fireInfo;
        var start = info.contactPoint + info.normal * FragmentLift;
        start = new Vector3(start.X, start.Y, 0f);
        foreach (float angle in FragmentAngles)
            PlaceProjectile(ProjectileType.MiniFrag, FollowUp(shot, start, ShotGeometry.UpTurnedBy(angle), FragmentForce, shot.rawFireInfo.dmg), null);
    }
}
