using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>
/// Builds ground pieces from their kind's settings: the object on the ground layer with its renderer, collider,
/// <see cref="Terrain2D"/> and <see cref="Ground"/>, set up at once (meshed, registered, surface sampled). A piece a
/// dig splits off is built here too, from the settings of the piece it came from, not copied object by object.
/// One per scene; the materials of each kind are made once and shared by all its pieces.
/// </summary>
public sealed class TerrainFabric
{
    private readonly GameScene _scene;
    private readonly int _groundLayer;
    private readonly Dictionary<GroundPieceSettings, MeshMaterial[]> _materials = new(ReferenceEqualityComparer.Instance);

    /// <summary>A factory building pieces into <paramref name="scene"/> on physics layer <paramref name="groundLayer"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0..31.</exception>
    public TerrainFabric(GameScene scene, int groundLayer)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfNegative(groundLayer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(groundLayer, 31);
        _scene = scene;
        _groundLayer = groundLayer;
    }

    /// <summary>
    /// Builds a piece of kind <paramref name="settings"/> named <paramref name="name"/> under <paramref name="parent"/>,
    /// at a local position and rotation (degrees), with <paramref name="outline"/> (local, counter-clockwise, at least 3 points).
    /// </summary>
    /// <exception cref="ArgumentException">The outline has fewer than 3 points.</exception>
    public Terrain2D Create(GroundPieceSettings settings, string name, Transform? parent, Vector3 localPosition, float localRotation, Vector2[] outline)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Length < 3)
            throw new ArgumentException($"ground piece '{name}' needs at least 3 outline points (got {outline.Length})", nameof(outline));
        var obj = _scene.CreateObject(name, parent);
        obj.Layer = _groundLayer;
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        return Build(obj, settings, (Vector2[])outline.Clone(), minEdgeLength: 0f);
    }

    /// <summary>A level's piece <paramref name="piece"/> of kind <paramref name="settings"/>, named <paramref name="name"/>, under <paramref name="parent"/>.</summary>
    /// <exception cref="ArgumentException">The outline has fewer than 3 points.</exception>
    public Terrain2D Create(GroundPieceData piece, GroundPieceSettings settings, string name, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return Create(settings, name, parent, new Vector3(piece.position, 0f), piece.rotation, piece.outline.ToArray());
    }

    /// <summary>
    /// A new piece split off <paramref name="original"/> by a dig: same kind, name, parent and place, its own
    /// <paramref name="outline"/>, and the original's shortest-edge length.
    /// </summary>
    public Terrain2D CreateCopy(Terrain2D original, Vector2[] outline)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(outline);
        var from = original.Transform;
        var obj = _scene.CreateObject(original.Name, from.Parent);
        obj.Layer = original.GameObject.Layer;
        obj.Transform.LocalPosition = from.LocalPosition;
        obj.Transform.LocalRotation = from.LocalRotation;
        obj.Transform.LocalScale = from.LocalScale;
        var settings = original.Settings ?? new GroundPieceSettings();
        var copy = Build(obj, settings, outline, original.minEdgeLength);
        // Kept from the piece as it is now, in case code changed them after it was built.
        copy.digable = original.digable;
        copy.minArea = original.minArea;
        if (original.GetComponent<Ground>() is { } originalGround && copy.GetComponent<Ground>() is { } copyGround)
            copyGround.debug = originalGround.debug;
        return copy;
    }

    /// <summary>The fill and edge materials of a kind, made on first use.</summary>
    public IReadOnlyList<MeshMaterial> MaterialsFor(GroundPieceSettings settings)
    {
        if (!_materials.TryGetValue(settings, out var materials))
        {
            materials =
            [
                new MeshMaterial(Color.White, GroundTextures.Fill(settings)),
                new MeshMaterial(Color.White, GroundTextures.Edge(settings)),
            ];
            _materials[settings] = materials;
        }
        return materials;
    }

    private Terrain2D Build(GameObject obj, GroundPieceSettings settings, Vector2[] outline, float minEdgeLength)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        foreach (var material in MaterialsFor(settings))
            renderer.Materials.Add(material);
        var collider = obj.AddComponent<PolygonCollider>();

        var terrain = obj.AddComponent<Terrain2D>();
        terrain.Fabric = this;
        terrain.Settings = settings;
        terrain.digable = settings.digable;
        terrain.sortingLayerID = SortingLayers.GetId(settings.sortingLayer);
        terrain.sortingOrder = settings.sortingOrder;
        terrain.edgesWidth = settings.edgesWidth;
        terrain.edgesOffset = settings.edgesOffset;
        terrain.edgesUAxisScale = settings.edgesUAxisScale;
        terrain.UVScale = settings.UVScale;
        terrain.minArea = settings.minArea;
        terrain.edgesUVMapping = settings.edgesUVMapping;
        terrain.minEdgeLength = minEdgeLength;
        terrain.positions = outline;
        terrain.meshRenderer = renderer;
        terrain.polygonCollider = collider;

        var ground = obj.AddComponent<Ground>();
        ground.col = collider;
        ground.step = settings.step;
        ground._groundColor = settings.groundColor;
        ground.useSpawnLimits = settings.useSpawnLimits;
        ground.minSpawnDist = settings.minSpawnDist;
        ground.maxSpawnDist = settings.maxSpawnDist;
        ground.spawnDistance = settings.spawnDistance;
        ground.spawnOffset = settings.spawnOffset;
        ground.waterDistance = settings.waterDistance;
        ground.dotUpLimiter = settings.dotUpLimiter;
        ground.debug = settings.debug;

        // What the pieces do when they start, now: a second dig in this frame must find this piece ready.
        terrain.SetUp();
        ground.UpdatePointsN2();
        ground.AddGroundDynamic();
        return terrain;
    }
}
