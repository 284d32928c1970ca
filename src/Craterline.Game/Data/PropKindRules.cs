using Craterline.Game.Ground;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="PropKind"/> (its sprite is checked with every other sprite reference, in <see cref="SpriteReferenceRules"/>).</summary>
public static class PropKindRules
{
    /// <summary>A sprite named, scales above 0, every range in order, the slope limit from −1 to 1.</summary>
    public static void Check(PropKind kind, DataCheck check)
    {
        check.NotBlank("sprite", kind.sprite);
        if (check.Positive("minScale", kind.minScale))
            check.That(kind.maxScale >= kind.minScale && kind.maxScale <= DataBounds.Scale, "maxScale", $"must be minScale or more and at most {DataCheck.Show(DataBounds.Scale)}", kind.maxScale);
        check.That(float.IsFinite(kind.minAngle) && float.IsFinite(kind.maxAngle) && kind.maxAngle >= kind.minAngle, "maxAngle", "must be a number of minAngle or more", kind.maxAngle);
        check.That(float.IsFinite(kind.minOffset) && float.IsFinite(kind.maxOffset) && kind.maxOffset >= kind.minOffset, "maxOffset", "must be a number of minOffset or more", kind.maxOffset);
        check.InRange("normalLimiter", kind.normalLimiter, -1f, 1f);
    }
}
