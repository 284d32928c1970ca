using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="CanonSetup"/>, alone and against the tank tuning the bots plan with.</summary>
public static class CanonSetupRules
{
    /// <summary>How far the bots' planned muzzle may lie from the real one, world units.</summary>
    public const float MuzzleTolerance = 0.05f;

    /// <summary>A usable force floor, a preview that advances in time, a drawable dot row.</summary>
    public static void Check(CanonSetup setup, DataCheck check)
    {
        check.NotNegative("minFireForce", setup.minFireForce, DataBounds.Impulse);
        check.That(float.IsFinite(setup.pivot.X) && float.IsFinite(setup.pivot.Y), "pivot", "must be finite", setup.pivot);
        check.NotNegative("muzzleOffset", setup.muzzleOffset, DataBounds.BodySize);
        // A zero step stacks every dot on the muzzle: the preview would show nothing.
        check.Positive("step", setup.step, DataBounds.Seconds);
        check.InRange("dotCount", setup.dotCount, 2, 64);
        check.Positive("dotRadius", setup.dotRadius, DataBounds.BodySize);
        check.That(setup.dotColor.A > 0, "dotColor", "must not be fully transparent (give \"#RRGGBB\" or \"#RRGGBBAA\")", setup.dotColor.ToHex());
        if (check.NotBlank("arrowSprite", setup.arrowSprite))
            check.That(setup.arrowSprite.IndexOfAny(['/', '\\']) < 0 && !setup.arrowSprite.EndsWith(".json", StringComparison.OrdinalIgnoreCase),
                "arrowSprite", "must be a sprite name from content/sprites, without folder or \".json\"", setup.arrowSprite);
    }

    /// <summary>
    /// The bots aim from the muzzle their tuning describes (cannon point at canonOffset + calculationPositionOffset above
    /// the surface, muzzle at barrelOffset along the barrel): it must be where the cannon's shots really leave.
    /// </summary>
    public static void CheckAgainstVehicleSetups(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<CanonSetup>(out var canon))
            return;
        foreach (var file in data.GetAll<VehicleControllSetup>())
        {
            var setup = file.Record;
            var here = check.For(file.File);
            float pivotHeight = setup.canonOffset + setup.calculationPositionOffset - setup.positionOffset;
            here.That(MathF.Abs(pivotHeight - canon.pivot.Y) <= MuzzleTolerance && MathF.Abs(canon.pivot.X) <= MuzzleTolerance, "canonOffset",
                $"must put the bots' cannon point where {GameDataRecords.CanonFile} turns the barrel (canonOffset + calculationPositionOffset − positionOffset = pivot.Y {DataCheck.Show(canon.pivot.Y)}, pivot.X 0)",
                pivotHeight);
            here.That(MathF.Abs(setup.barrelOffset.Length() - canon.muzzleOffset) <= MuzzleTolerance, "barrelOffset",
                $"must be as long as the muzzleOffset of {GameDataRecords.CanonFile} ({DataCheck.Show(canon.muzzleOffset)})", setup.barrelOffset.Length());
        }
    }
}
