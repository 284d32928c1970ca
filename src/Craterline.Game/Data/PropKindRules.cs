using Craterline.Game.Ground;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="PropKind"/>, alone and against the sprites.</summary>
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

    /// <summary>Every prop kind's sprite is among <paramref name="sprites"/> (the names in content/sprites).</summary>
    public static void CheckSprites(DesignerData data, DataCheck check, IReadOnlyCollection<string> sprites)
    {
        foreach (var file in data.GetAll<PropKind>())
            check.For(file.File).That(sprites.Contains(file.Record.sprite), "sprite", "must name a sprite of content/sprites", file.Record.sprite);
    }
}
