using Craterline.Engine.Rendering;
using Craterline.Game.Ground;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="GroundPieceSettings"/>.</summary>
public static class GroundPieceSettingsRules
{
    /// <summary>Sizes in world units above 0, a known sorting layer, a positive step, visible colours, spawn limits in order.</summary>
    public static void Check(GroundPieceSettings settings, DataCheck check)
    {
        check.Positive("edgesWidth", settings.edgesWidth, DataBounds.BodySize);
        check.That(float.IsFinite(settings.edgesOffset), "edgesOffset", "must be a number", settings.edgesOffset);
        check.That(float.IsFinite(settings.edgesUAxisScale), "edgesUAxisScale", "must be a number", settings.edgesUAxisScale);
        check.Positive("UVScale", settings.UVScale, DataBounds.LevelSize);
        check.NotNegative("minArea", settings.minArea, DataBounds.LevelSize);
        check.Defined("edgesUVMapping", settings.edgesUVMapping);
        check.Defined("edgeStyle", settings.edgeStyle);
        // Every piece samples its surface at this spacing: a step of 0 samples an edge forever, a tiny one makes a
        // ring too large to walk or keep, a negative one walks the wrong way.
        check.InRange("step", settings.step, DataBounds.FinestSurfaceStep, DataBounds.BodySize);
        if (check.NotBlank("sortingLayer", settings.sortingLayer))
            check.That(IsSortingLayer(settings.sortingLayer), "sortingLayer", "must be one of Background, PreGround, Default, Effects, Overlay", settings.sortingLayer);
        check.That(settings.groundColor.A > 0, "groundColor", "must not be fully transparent", settings.groundColor.ToHex());
        check.That(settings.edgeColor.A > 0, "edgeColor", "must not be fully transparent", settings.edgeColor.ToHex());
        check.InRange("fillVariation", settings.fillVariation, 0f, 1f);
        check.NotNegative("spawnDistance", settings.spawnDistance, DataBounds.LevelSize);
        check.That(float.IsFinite(settings.spawnOffset), "spawnOffset", "must be a number", settings.spawnOffset);
        check.That(float.IsFinite(settings.waterDistance), "waterDistance", "must be a number", settings.waterDistance);
        check.InRange("dotUpLimiter", settings.dotUpLimiter, -1f, 1f);
        if (settings.useSpawnLimits)
            check.That(settings.minSpawnDist < settings.maxSpawnDist, "maxSpawnDist", "must be above minSpawnDist when useSpawnLimits is on", settings.maxSpawnDist);
    }

    /// <summary>
    /// Uses the lookup's KeyNotFoundException as the "no"; any other exception passes through to
    /// the caller.
    /// </summary>
    static bool IsSortingLayer(string name)
    {
        try
        {
            SortingLayers.GetId(name);
            return true;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }
}
