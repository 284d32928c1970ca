using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// Shots are searched with one launcher's projectile mass, whatever launcher the side left selected; when another
/// launcher is chosen, its force is rescaled to the same launch speed. Masses differ by up to a quarter, so
/// without this every special launcher would land systematically short or long.
/// </summary>
public static class ShotLauncherFit
{
    // Relative change of the rescaled force that counts as the clamp having changed it.
    private const float ClampTolerance = 1e-4f;

    /// <summary>The launcher whose mass a search uses: the heal launcher for heal searches, the plain rocket otherwise.</summary>
    public static ProjectileLauncherType SearchLauncher(bool isHeal) =>
        isHeal ? ProjectileLauncherType.HealLauncher : ProjectileLauncherType.RocketLauncher;

    /// <summary>
    /// The projectile mass of the search launcher; of the selected launcher when the side holds no such launcher;
    /// 1 when neither gives one.
    /// </summary>
    public static float SearchMass(IBattleLauncherInventory inventory, bool isHeal)
    {
        float mass = MassOf(inventory, SearchLauncher(isHeal));
        if (mass > 0f)
            return mass;
        float selected = inventory.selectedLauncher?.GetDefaultProjectileMass() ?? 0f;
        return selected > 0f ? selected : 1f;
    }

    /// <summary>
    /// <paramref name="shot"/>, searched at <paramref name="searchMass"/>, made fireable by its own launcher: force ×
    /// launcher mass / search mass, clamped to the cannon's range. When the clamp would change that force (the
    /// launcher cannot reach the launch speed), the shot goes to the plain rocket launcher at the searched force,
    /// which the plain rocket's own mass fires at the searched speed.
    /// </summary>
    public static AiFireInfo Fit(AiFireInfo shot, float searchMass, IBattleLauncherInventory inventory, float minForce, float maxForce)
    {
        if (!shot.sucess)
            return shot;
        float searched = CanonMath.ClampForce(shot.force, minForce, maxForce);
        float mass = MassOf(inventory, shot.launcherType);
        // The launcher is not held (or weighs nothing): nothing to rescale by, fire what was searched.
        if (!(mass > 0f) || mass == searchMass)
            return shot.With(shot.launcherType, searched);
        float scaled = searched * mass / searchMass;
        float clamped = CanonMath.ClampForce(scaled, minForce, maxForce);
        if (MathF.Abs(clamped - scaled) > ClampTolerance * MathF.Max(1f, MathF.Abs(scaled)))
            return shot.With(ProjectileLauncherType.RocketLauncher, searched);
        return shot.With(shot.launcherType, clamped);
    }

    /// <summary>The projectile mass of the side's <paramref name="type"/> launcher; 0 when the side holds none.</summary>
    public static float MassOf(IBattleLauncherInventory inventory, ProjectileLauncherType type) =>
        inventory.LaunchInfo.ContainsKey(type) ? inventory.GetLaucher(type).GetDefaultProjectileMass() : 0f;
}
