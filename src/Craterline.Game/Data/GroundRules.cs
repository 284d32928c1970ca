using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Match;
using Craterline.Game.Ground;
using Kestrum;

namespace Craterline.Game.Data;

/// <summary>Rules of the ground's designer records: piece kinds, level pieces, prop kinds, water, destructible-object balance.</summary>
public static class GroundRules
{
    /// <summary>Largest point count of a level piece's outline: a dig's cost grows with it.</summary>
    public const int MaxOutlinePoints = 2000;

    /// <summary>Sizes in world units above 0, a known sorting layer, a positive step, visible colours, spawn limits in order.</summary>
    public static void CheckPieceSettings(GroundPieceSettings settings, DataCheck check)
    {
        check.Positive("edgesWidth", settings.edgesWidth);
        check.That(float.IsFinite(settings.edgesOffset), "edgesOffset", "must be a number", settings.edgesOffset);
        check.That(float.IsFinite(settings.edgesUAxisScale), "edgesUAxisScale", "must be a number", settings.edgesUAxisScale);
        check.Positive("UVScale", settings.UVScale);
        check.NotNegative("minArea", settings.minArea);
        check.Defined("edgesUVMapping", settings.edgesUVMapping);
        check.Defined("edgeStyle", settings.edgeStyle);
        // A step of 0 samples an edge forever; a negative one walks the wrong way.
        check.Positive("step", settings.step);
        if (check.NotBlank("sortingLayer", settings.sortingLayer))
            check.That(IsSortingLayer(settings.sortingLayer), "sortingLayer", "must be one of Background, PreGround, Default, Effects, Overlay", settings.sortingLayer);
        check.That(settings.groundColor.A > 0, "groundColor", "must not be fully transparent", settings.groundColor.ToHex());
        check.That(settings.edgeColor.A > 0, "edgeColor", "must not be fully transparent", settings.edgeColor.ToHex());
        check.InRange("fillVariation", settings.fillVariation, 0f, 1f);
        check.NotNegative("spawnDistance", settings.spawnDistance);
        check.That(float.IsFinite(settings.spawnOffset), "spawnOffset", "must be a number", settings.spawnOffset);
        check.That(float.IsFinite(settings.waterDistance), "waterDistance", "must be a number", settings.waterDistance);
        check.InRange("dotUpLimiter", settings.dotUpLimiter, -1f, 1f);
        if (settings.useSpawnLimits)
            check.That(settings.minSpawnDist < settings.maxSpawnDist, "maxSpawnDist", "must be above minSpawnDist when useSpawnLimits is on", settings.maxSpawnDist);
    }

    /// <summary>
    /// A level's piece: a known kind, no scale or mirroring (areas and the simplification distance stay in one
    /// unit), and an outline of 3 or more finite, distinct points, counter-clockwise and not crossing itself.
    /// </summary>
    public static void CheckPiece(GroundPieceData piece, DataCheck check, string field, IReadOnlyCollection<string> kinds)
    {
        if (check.NotBlank($"{field}.kind", piece.kind))
            check.That(kinds.Contains(piece.kind), $"{field}.kind", $"must name a file of content/data/grounds ({string.Join(", ", kinds)})", piece.kind);
        check.That(float.IsFinite(piece.position.X) && float.IsFinite(piece.position.Y), $"{field}.position", "must be numbers", piece.position);
        check.That(float.IsFinite(piece.rotation), $"{field}.rotation", "must be a number", piece.rotation);
        check.That(piece.scale == Vector2.One, $"{field}.scale", "must be [1, 1]: ground pieces are not scaled or mirrored", $"[{piece.scale.X}, {piece.scale.Y}]");

        if (!check.Present($"{field}.outline", piece.outline))
            return;
        var outline = piece.outline.ToArray();
        if (!check.InRange($"{field}.outline", outline.Length, 3, MaxOutlinePoints))
            return;
        if (!check.That(outline.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y)), $"{field}.outline", "must hold numbers only", null))
            return;
        for (int i = 0; i < outline.Length; i++)
        {
            if (outline[i] == outline[(i + 1) % outline.Length])
                check.Fail($"{field}.outline[{i}]", "repeats the point after it", outline[i]);
        }
        check.That(Polygons.GetArea(outline) > 0, $"{field}.outline", "must run counter-clockwise (positive area)", Polygons.GetArea(outline));
        if (FirstCrossing(outline) is { } crossing)
            check.Fail($"{field}.outline[{crossing.A}]", $"crosses the edge from point {crossing.B}", outline[crossing.A]);
    }

    /// <summary>A sprite named, scales above 0, every range in order, the slope limit from −1 to 1.</summary>
    public static void CheckPropKind(PropKind kind, DataCheck check)
    {
        check.NotBlank("sprite", kind.sprite);
        if (check.Positive("minScale", kind.minScale))
            check.That(kind.maxScale >= kind.minScale, "maxScale", "must be minScale or more", kind.maxScale);
        check.That(float.IsFinite(kind.minAngle) && float.IsFinite(kind.maxAngle) && kind.maxAngle >= kind.minAngle, "maxAngle", "must be a number of minAngle or more", kind.maxAngle);
        check.That(float.IsFinite(kind.minOffset) && float.IsFinite(kind.maxOffset) && kind.maxOffset >= kind.minOffset, "maxOffset", "must be a number of minOffset or more", kind.maxOffset);
        check.InRange("normalLimiter", kind.normalLimiter, -1f, 1f);
    }

    /// <summary>Visible colours, sizes above 0.</summary>
    public static void CheckWater(WaterVisual water, DataCheck check)
    {
        check.That(water.surfaceColor.A > 0, "surfaceColor", "must not be fully transparent", water.surfaceColor.ToHex());
        check.That(water.topColor.A > 0, "topColor", "must not be fully transparent", water.topColor.ToHex());
        check.NotNegative("surfaceThickness", water.surfaceThickness);
        check.Positive("depth", water.depth);
        check.Positive("width", water.width);
    }

    /// <summary>At least one kind to draw from, limits of 0 or more, a damage that is a number.</summary>
    public static void CheckDamagables(DamagableObjectsBalance balance, DataCheck check, string field)
    {
        if (check.NotEmpty($"{field}.damagableObjectType", balance.damagableObjectType))
        {
            for (int i = 0; i < balance.damagableObjectType.Count; i++)
                check.Defined($"{field}.damagableObjectType[{i}]", balance.damagableObjectType[i]);
        }
        check.That(balance.minObjectLimiter >= 0, $"{field}.minObjectLimiter", "must be 0 or more", balance.minObjectLimiter);
        check.That(balance.maxObjectLimiter >= 0, $"{field}.maxObjectLimiter", "must be 0 or more", balance.maxObjectLimiter);
        check.That(float.IsFinite(balance.baseDamage), $"{field}.baseDamage", "must be a number", balance.baseDamage);
    }

    /// <summary>Every prop kind's sprite is among <paramref name="sprites"/> (the names in content/sprites).</summary>
    public static void CheckPropSprites(DesignerData data, DataCheck check, IReadOnlyCollection<string> sprites)
    {
        foreach (var file in data.GetAll<PropKind>())
            check.For(file.File).That(sprites.Contains(file.Record.sprite), "sprite", "must name a sprite of content/sprites", file.Record.sprite);
    }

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

    /// <summary>The first pair of non-neighbouring edges that meet, by their start points; null for a simple outline.</summary>
    static (int A, int B)? FirstCrossing(Vector2[] outline)
    {
        int n = outline.Length;
        for (int a = 0; a < n; a++)
        {
            for (int b = a + 2; b < n; b++)
            {
                if (a == 0 && b == n - 1)
                    continue;
                if (Lines.Intersection(outline[a], outline[(a + 1) % n], outline[b], outline[(b + 1) % n], out _, out _))
                    return (b, a);
            }
        }
        return null;
    }
}
