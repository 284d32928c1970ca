using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ground;

namespace Craterline.Game.Battle.Levels;

/// <summary>
/// Builds a level from its file: the ground pieces through the scene's terrain factory, the water with its trigger,
/// the marker transforms (spawn points, camera limits and start point, barrel places, the tutorial's goal) and the
/// props scattered along the ground. A level with the tutorial flag is built as a <see cref="TutorialLevel"/>.
/// </summary>
public sealed class LevelTemplate : ITemplate<Level>
{
    private readonly IReadOnlyDictionary<string, GroundPieceSettings> _groundKinds;
    private readonly IReadOnlyDictionary<string, PropObjectTemplate> _propKinds;
    private readonly WaterVisual _water;
    private readonly int _groundLayer;
    private readonly int _waterLayer;

    /// <summary>A template of <paramref name="data"/>, named <paramref name="name"/>, over the ground, prop and water looks.</summary>
    /// <exception cref="KeyNotFoundException">The level names a ground or prop kind that is not given.</exception>
    public LevelTemplate(string name, LevelData data, IReadOnlyDictionary<string, GroundPieceSettings> groundKinds,
        IReadOnlyDictionary<string, PropObjectTemplate> propKinds, WaterVisual water, int groundLayer, int waterLayer)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(groundKinds);
        ArgumentNullException.ThrowIfNull(propKinds);
        ArgumentNullException.ThrowIfNull(water);
        foreach (var piece in data.grounds)
        {
            if (!groundKinds.ContainsKey(piece.kind))
                throw new KeyNotFoundException($"level '{name}' names ground kind '{piece.kind}', which is not loaded");
        }
        foreach (var kind in data.propKinds)
        {
            if (!propKinds.ContainsKey(kind))
                throw new KeyNotFoundException($"level '{name}' names prop kind '{kind}', which is not loaded");
        }
        Name = name;
        Data = data;
        _groundKinds = groundKinds;
        _propKinds = propKinds;
        _water = water;
        _groundLayer = groundLayer;
        _waterLayer = waterLayer;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>The level's file.</summary>
    public LevelData Data { get; }

    /// <summary>True for a tutorial level.</summary>
    public bool IsTutorial => Data.tutorial;

    /// <inheritdoc />
    public Level Build(GameObject root)
    {
        var scene = root.Scene;
        Level level;
        if (Data.tutorial)
        {
            var tutorial = root.AddComponent<TutorialLevel>();
            tutorial.VehicleTutorialGoalPoint = Marker(scene, root.Transform, "goal point", Data.vehicleTutorialGoalPoint);
            level = tutorial;
        }
        else
        {
            level = root.AddComponent<Level>();
        }

        var groundsParent = scene.CreateObject("grounds", root.Transform).Transform;
        var fabric = TerrainFabricOf(scene);
        for (int i = 0; i < Data.grounds.Count; i++)
        {
            var piece = Data.grounds[i];
            var terrain = fabric.Create(_groundKinds[piece.kind], $"ground {i} ({piece.kind})", groundsParent,
                new Vector3(piece.position, 0f), piece.rotation, piece.outline.ToArray());
            level.grounds.Add(terrain.GetComponent<Ground.Ground>()!);
        }

        level.water = BuildWater(scene, root.Transform);

        var spawns = scene.CreateObject("spawn points", root.Transform).Transform;
        for (int i = 0; i < Data.spawnPoints.Count; i++)
            level.spawnPoints.Add(Marker(scene, spawns, $"spawn {i}", Data.spawnPoints[i]));

        var places = scene.CreateObject("damagable positions", root.Transform).Transform;
        for (int i = 0; i < Data.damagablePositions.Count; i++)
            level.DamagablePositions.Add(Marker(scene, places, $"damagable {i}", Data.damagablePositions[i]));

        level.LeftDownCameraLimiter = Marker(scene, root.Transform, "camera limit left down", Data.leftDownCameraLimiter);
        level.RightUpCameraLimiter = Marker(scene, root.Transform, "camera limit right up", Data.rightUpCameraLimiter);
        level.cameraPoint = Marker(scene, root.Transform, "camera point", Data.cameraPoint);
        level.skyColor = Data.skyColor;

        level.propsParent = scene.CreateObject("props", root.Transform).Transform;
        level.propObjectsPrefabs = Data.propKinds.Select(kind => _propKinds[kind]).ToList();
        level.minPropsDistance = Data.minPropsDistance;
        level.propsColor = Data.propsColor;
        level.propsColorFade = Data.propsColorFade;
        // The designers' generation step, run as the level is made: each battle gets its own scatter.
        level.GeneratePropsEditor();
        DropSunkProps(level);
        return level;
    }

    /// <summary>The designers' tidy-up after generating: no tree or bush grows under the water.</summary>
    private void DropSunkProps(Level level)
    {
        for (int i = level.Props.Count - 1; i >= 0; i--)
        {
            if (level.Props[i].Transform.Position.Y < Data.water)
            {
                level.Props[i].DoDestroy();
                level.Props.RemoveAt(i);
            }
        }
    }

    /// <summary>The scene's terrain factory, made on first use.</summary>
    private TerrainFabric TerrainFabricOf(GameScene scene)
    {
        if (!scene.Services.TryGet<TerrainFabric>(out var fabric))
        {
            fabric = new TerrainFabric(scene, _groundLayer);
            scene.Services.Set(fabric);
        }
        return fabric;
    }

    private Transform BuildWater(GameScene scene, Transform parent)
    {
        // Centred on the camera limits so the body spans the whole level; the trigger ends shots that fall in.
        float centreX = (Data.leftDownCameraLimiter.X + Data.rightUpCameraLimiter.X) * 0.5f;
        var water = Marker(scene, parent, "water", new Vector2(centreX, Data.water));
        water.GameObject.Layer = _waterLayer;
        water.GameObject.AddComponent<WaterView>().Init(_water);
        var trigger = water.GameObject.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(_water.width, _water.depth);
        trigger.Offset = new Vector2(0f, -_water.depth * 0.5f);
        trigger.IsTrigger = true;
        return water;
    }

    private static Transform Marker(GameScene scene, Transform parent, string name, Vector2 position)
    {
        var marker = scene.CreateObject(name, parent).Transform;
        marker.Position = new Vector3(position, 0f);
        return marker;
    }
}
