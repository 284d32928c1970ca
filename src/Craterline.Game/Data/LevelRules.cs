using System.Numerics;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Ground;
using Kestrum;

namespace Craterline.Game.Data;

/// <summary>
/// Rules of the level files: enough spawn points for two full sides, camera limits that frame every piece, water
/// across the whole level, and spawn points, barrel places and the tutorial's goal standing just above ground
/// that lies above the water, so every tank starts on ground and every shot ends in ground, water or off the sides.
/// </summary>
public static class LevelRules
{
    /// <summary>
    /// The most tanks one side can field: the team-size card's top level + 1, and the cap of the bots' team sizes.
    /// Every level holds spawn points for two such sides.
    /// </summary>
    public const int LargestTeamSize = 4;

    /// <summary>Farthest a spawn point or barrel place may float above the ground under it, in world units.</summary>
    public const float MaxDrop = 3f;

    /// <summary>Least height of the ground under a spawn point above the water, in world units.</summary>
    public const float MinHeightAboveWater = 0.5f;

    /// <summary>Least distance between two spawn points: two tanks must not start inside each other.</summary>
    public const float MinSpawnSpacing = 2f;

    /// <summary>The level's own values: counts, ordered limits, points within the limits, water above the bottom limit.</summary>
    public static void CheckLevel(LevelData level, DataCheck check)
    {
        check.NotEmpty("grounds", level.grounds);
        if (check.Present("spawnPoints", level.spawnPoints))
        {
            check.That(level.spawnPoints.Count >= 2 * LargestTeamSize, "spawnPoints",
                $"must hold at least {2 * LargestTeamSize} points: two sides of the largest team size ({LargestTeamSize})", level.spawnPoints.Count);
        }
        check.Present("damagablePositions", level.damagablePositions);
        check.Present("propKinds", level.propKinds);
        check.That(float.IsFinite(level.water), "water", "must be a number", level.water);
        var ld = level.leftDownCameraLimiter;
        var ru = level.rightUpCameraLimiter;
        bool limits = check.That(Finite(ld), "leftDownCameraLimiter", "must be numbers", ld)
            & check.That(Finite(ru), "rightUpCameraLimiter", "must be numbers", ru);
        if (limits)
            limits = check.That(ld.X < ru.X && ld.Y < ru.Y, "rightUpCameraLimiter", "must lie right of and above leftDownCameraLimiter", ru);
        if (limits)
        {
            check.That(Inside(level.cameraPoint, ld, ru), "cameraPoint", "must lie within the camera limits", level.cameraPoint);
            // A shot that falls past the level must meet the water before the bottom of the level's box.
            check.That(level.water > ld.Y, "water", "must lie above the lower camera limit", level.water);
            if (level.tutorial)
                check.That(Inside(level.vehicleTutorialGoalPoint, ld, ru), "vehicleTutorialGoalPoint", "must lie within the camera limits", level.vehicleTutorialGoalPoint);
        }
        check.Positive("minPropsDistance", level.minPropsDistance);
        check.That(level.skyColor.A > 0, "skyColor", "must not be fully transparent", level.skyColor.ToHex());
    }

    /// <summary>
    /// What needs the other files: known ground and prop kinds, every piece well formed and within the camera
    /// limits, water wide enough for the level, and the points that must stand on ground doing so.
    /// </summary>
    public static void CheckAgainstGround(DesignerData data, DataCheck check)
    {
        var groundKinds = data.GetAll<GroundPieceSettings>().Select(f => f.Name).ToList();
        var propKinds = data.GetAll<PropKind>().Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        data.TryGet<WaterVisual>(out var water);
        foreach (var file in data.GetAll<LevelData>())
        {
            var here = check.For(file.File);
            var level = file.Record;
            int before = here.Violations.Count;
            for (int i = 0; i < level.grounds.Count; i++)
            {
                if (level.grounds[i] is { } piece)
                    GroundPieceDataRules.Check(piece, here, $"grounds[{i}]", groundKinds);
                else
                    here.Fail($"grounds[{i}]", "must be given", null);
            }
            for (int i = 0; i < level.propKinds.Count; i++)
                here.That(propKinds.Contains(level.propKinds[i]), $"propKinds[{i}]", "must name a file of content/data/props", level.propKinds[i]);
            // The placement checks read the pieces' outlines; broken pieces are reported above.
            if (here.Violations.Count > before || level.grounds.Count == 0)
                continue;
            CheckPlacement(level, here, water);
        }
    }

    /// <summary>Every level a balance record draws is a level file; the tutorial's are tutorial levels, the divisions' battle levels.</summary>
    public static void CheckBalanceLevels(DesignerData data, DataCheck check)
    {
        var levels = data.GetAll<LevelData>().ToDictionary(f => f.Name, f => f.Record, StringComparer.Ordinal);
        foreach (var file in data.GetAll<BattleBalanceInfo>())
        {
            var here = check.For(file.File);
            bool tutorial = file.Name == BattleBalanceRules.TutorialName;
            for (int i = 0; i < file.Record.levels.Count; i++)
            {
                var name = file.Record.levels[i];
                if (string.IsNullOrWhiteSpace(name))
                    continue;
                if (!levels.TryGetValue(name, out var level))
                    here.Fail($"levels[{i}]", "must name a file of content/levels", name);
                else if (level.tutorial != tutorial)
                    here.Fail($"levels[{i}]", tutorial ? "must name a tutorial level (its file sets \"tutorial\": true)" : "must name a battle level, not a tutorial level", name);
            }
        }
    }

    private static void CheckPlacement(LevelData level, DataCheck check, WaterVisual? water)
    {
        var outlines = level.grounds.Select(WorldOutline).ToList();
        var ld = level.leftDownCameraLimiter;
        var ru = level.rightUpCameraLimiter;
        for (int i = 0; i < outlines.Count; i++)
        {
            var (min, max) = Bounds(outlines[i]);
            check.That(Inside(min, ld, ru) && Inside(max, ld, ru), $"grounds[{i}]",
                "must lie within the camera limits, so the pan can reach all of it", $"[{min.X:0.##}, {min.Y:0.##}]..[{max.X:0.##}, {max.Y:0.##}]");
        }
        if (water is not null)
        {
            check.That(water.width >= ru.X - ld.X, "rightUpCameraLimiter",
                $"the camera limits must be at most the water's width ({water.width}) apart, so the water spans the level", ru.X - ld.X);
        }
        for (int i = 0; i < level.spawnPoints.Count; i++)
            CheckStandsOnGround(level.spawnPoints[i], outlines, level.water, check, $"spawnPoints[{i}]");
        for (int i = 0; i < level.spawnPoints.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (Vector2.Distance(level.spawnPoints[i], level.spawnPoints[j]) < MinSpawnSpacing)
                {
                    check.Fail($"spawnPoints[{i}]", $"must lie at least {MinSpawnSpacing} from every other spawn point (spawnPoints[{j}] is nearer)", level.spawnPoints[i]);
                    break;
                }
            }
        }
        for (int i = 0; i < level.damagablePositions.Count; i++)
            CheckStandsOnGround(level.damagablePositions[i], outlines, level.water, check, $"damagablePositions[{i}]");
        if (level.tutorial)
            CheckStandsOnGround(level.vehicleTutorialGoalPoint, outlines, level.water, check, "vehicleTutorialGoalPoint");
    }

    /// <summary>Outside every piece, with ground straight below within <see cref="MaxDrop"/> that lies above the water.</summary>
    private static void CheckStandsOnGround(Vector2 point, List<Vector2[]> outlines, float waterHeight, DataCheck check, string field)
    {
        if (!check.That(Finite(point), field, "must be numbers", point))
            return;
        if (outlines.Any(o => Polygons.IsPointInsidePolygon(point, o)))
        {
            check.Fail(field, "lies inside a ground piece", point);
            return;
        }
        float? below = SurfaceBelow(point, outlines);
        if (below is not { } surface)
        {
            check.Fail(field, "has no ground below it", point);
            return;
        }
        check.That(point.Y - surface <= MaxDrop, field, $"must lie at most {MaxDrop} above the ground below it", $"{point.Y - surface:0.##} above");
        check.That(surface >= waterHeight + MinHeightAboveWater, field, $"must stand on ground at least {MinHeightAboveWater} above the water", $"ground at {surface:0.##}, water at {waterHeight:0.##}");
    }

    /// <summary>The piece's outline in level space: turned by its rotation, then moved to its position.</summary>
    public static Vector2[] WorldOutline(GroundPieceData piece)
    {
        float a = piece.rotation * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return piece.outline.Select(p => piece.position + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos)).ToArray();
    }

    /// <summary>The highest point of any outline straight below <paramref name="point"/>, or none.</summary>
    public static float? SurfaceBelow(Vector2 point, IEnumerable<Vector2[]> outlines)
    {
        float? best = null;
        foreach (var outline in outlines)
        {
            for (int i = 0; i < outline.Length; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Length];
                // Vertical edges are met by their neighbours' ends; only edges spanning the x count.
                if (a.X == b.X || point.X < MathF.Min(a.X, b.X) || point.X > MathF.Max(a.X, b.X))
                    continue;
                float y = a.Y + (b.Y - a.Y) * (point.X - a.X) / (b.X - a.X);
                if (y <= point.Y && (best is null || y > best))
                    best = y;
            }
        }
        return best;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static bool Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);
}
