/*
 * Tests a water's colours and sizes one by one against the caller's DataCheck, naming the field in
 * each call and returning nothing itself.
 */
using Craterline.Game.Ground;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="WaterVisual"/>.</summary>
public static class WaterVisualRules
{
    /// <summary>Visible colours, sizes above 0.</summary>
    public static void Check(WaterVisual water, DataCheck check)
    {
        check.That(water.surfaceColor.A > 0, "surfaceColor", "must not be fully transparent", water.surfaceColor.ToHex());
        check.That(water.topColor.A > 0, "topColor", "must not be fully transparent", water.topColor.ToHex());
        // Zero passes here, unlike depth and width below, and the upper bound is BodySize rather
        // than LevelSize.
        check.NotNegative("surfaceThickness", water.surfaceThickness, DataBounds.BodySize);
        check.Positive("depth", water.depth, DataBounds.LevelSize);
        check.Positive("width", water.width, DataBounds.LevelSize);
    }
}
