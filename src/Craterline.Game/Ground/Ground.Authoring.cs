using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

// Level authoring: spawn points and decorative props generated along the surface ring.
public sealed partial class Ground
{
    /// <summary>Where <see cref="CreateRandomSpawnPoints"/> answers when the ground offers no spawn point.</summary>
    public static readonly Vector2 NoSpawnPoint = new(999f, 999f);

    /// <summary>
    /// Samples the ring and keeps the entries a tank may start on: above the water by <see cref="waterDistance"/>,
    /// facing up enough, <see cref="spawnDistance"/> apart, within the x limits when they are on; each stored
    /// <see cref="spawnOffset"/> above the surface.
    /// </summary>
    public void GenerateSpawnPoints(float waterLevel)
    {
        pointsListN = new List<PointInfo>();
        UpdatePointsN2();
        spawnPoints = new List<Vector2>();
        foreach (var entry in pointsListN)
        {
            var p = entry.point;
            if (!(p.Y > waterLevel + waterDistance))
                continue;
            if (Vector2.Dot(entry.normal, Vector2.UnitY) < dotUpLimiter)
                continue;
            if (useSpawnLimits && !(minSpawnDist < p.X && p.X < maxSpawnDist))
                continue;
            bool apart = true;
            foreach (var spawn in spawnPoints)
            {
                if (Vector2.Distance(spawn, p) < spawnDistance)
                {
                    apart = false;
                    break;
                }
            }
            if (apart)
                spawnPoints.Add(p + entry.normal * spawnOffset);
        }
    }

    /// <summary>Generates the spawn points and returns them.</summary>
    public List<Vector2> EditorInitSpawn(float waterLevel)
    {
        GenerateSpawnPoints(waterLevel);
        return spawnPoints;
    }

    /// <summary>Generates the spawn points, then the props; returns the spawn points. The up-ground arguments are not used.</summary>
    public List<Vector2> EditorInit(float waterLevel, List<PropObjectTemplate> props, List<PropObjectTemplate>? upGroundProps, List<PropObject> levelProps,
        Transform? propsParetn, Color propColor, float minGroundDistance, float minUpGroundPropsDist)
    {
        GenerateSpawnPoints(waterLevel);
        GenerateProps(props, levelProps, propsParetn, propColor, propColor, minGroundDistance);
        return spawnPoints;
    }

    /// <summary>A spawn point drawn uniformly, or (999, 999) when the ground has none.</summary>
    public Vector2 CreateRandomSpawnPoints(float waterLevel)
    {
        GenerateSpawnPoints(waterLevel);
        return spawnPoints.Count == 0 ? NoSpawnPoint : spawnPoints[Scene.Random.Range(0, spawnPoints.Count)];
    }

    /// <summary>
    /// Walks the whole ring once from an entry drawn at random and puts a prop, of a template drawn for each entry,
    /// wherever the template accepts the slope and no prop of <paramref name="levelProps"/> is nearer than
    /// <paramref name="minPropDistance2"/>. New props are built under <paramref name="parent"/> and appended.
    /// </summary>
    public void GenerateProps(List<PropObjectTemplate> propsPref, List<PropObject> levelProps, Transform? parent, Color color, Color fadeColor, float minPropDistance2)
    {
        ArgumentNullException.ThrowIfNull(propsPref);
        ArgumentNullException.ThrowIfNull(levelProps);
        if (pointsListN is null || pointsListN.Count == 0)
            UpdatePointsN2();
        int count = pointsListN!.Count;
        if (count == 0 || propsPref.Count == 0)
            return;
        var random = Scene.Random;
        int start = random.Range(0, count);
        for (int visited = 0; visited < count; visited++)
        {
            var entry = pointsListN[(start + visited) % count];
            var template = propsPref[random.Range(0, propsPref.Count)];
            if (!template.CanGenerate(entry))
                continue;
            bool apart = true;
            foreach (var prop in levelProps)
            {
                var p = prop.Transform.Position;
                if (Vector2.Distance(new Vector2(p.X, p.Y), entry.point) < minPropDistance2)
                {
                    apart = false;
                    break;
                }
            }
            if (!apart)
                continue;
            var made = Scene.Instantiate(template, parent);
            made.SetColor(color, fadeColor);
            made.Generate(entry);
            levelProps.Add(made);
        }
    }
}
