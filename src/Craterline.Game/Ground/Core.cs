using System.Numerics;
using Craterline.Engine.Scene;
using Kestrum;

namespace Craterline.Game.Ground;

/// <summary>
/// The registry of a scene's live ground pieces, in order of registration, and the dig over all of them.
/// One per scene: <see cref="Instance"/> finds or makes it.
/// </summary>
public sealed class Core : Component
{
    /// <summary>Name of the object made for the registry when a scene has none.</summary>
    public const string ObjectName = "Terrains Manager";

    /// <summary>Also keep the map from scene object to piece (needed by <see cref="Dig(Vector2[], GameObject)"/>).</summary>
    public bool useCollection;

    /// <summary>The live pieces, in order of registration.</summary>
    public List<Terrain2D> terrains = new();

    /// <summary>Scene object to piece; kept only with <see cref="useCollection"/>.</summary>
    public Dictionary<GameObject, Terrain2D> terrainCollection = new();

    private readonly List<Terrain2D> _snapshot = new();

    /// <summary>The registry of <paramref name="scene"/>: the one registered, else one found in the scene, else a new one on its own object.</summary>
    public static Core Instance(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.TryGet<Core>(out var core) && !core.IsDestroyed && !core.GameObject.IsDestroyed)
            return core;
        core = Find(scene) ?? scene.CreateObject(ObjectName).AddComponent<Core>();
        scene.Services.Set(core);
        return core;
    }

    /// <summary>A registry makes itself the scene's registry when it wakes.</summary>
    protected override void Awake() => Scene.Services.Set(this);

    /// <summary>Appends a piece (mapped by its object with <see cref="useCollection"/>, unless mapped already).</summary>
    public void AddTerrain(Terrain2D e)
    {
        ArgumentNullException.ThrowIfNull(e);
        terrains.Add(e);
        if (useCollection)
            terrainCollection.TryAdd(e.GameObject, e);
    }

    /// <summary>Removes a piece (and its object's mapping with <see cref="useCollection"/>).</summary>
    public void RemoveTerrain(Terrain2D e)
    {
        ArgumentNullException.ThrowIfNull(e);
        terrains.Remove(e);
        if (useCollection)
            terrainCollection.Remove(e.GameObject);
    }

    /// <summary>Replaces the list and the map with new ones holding <paramref name="list"/>.</summary>
    public void AddTerrains(List<Terrain2D> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        terrains = new List<Terrain2D>(list);
        terrainCollection = new Dictionary<GameObject, Terrain2D>();
        if (useCollection)
        {
            foreach (var e in terrains)
                terrainCollection.TryAdd(e.GameObject, e);
        }
    }

    /// <summary>Empties the list (and the map with <see cref="useCollection"/>).</summary>
    public void ClearTerrainData()
    {
        terrains.Clear();
        if (useCollection)
            terrainCollection.Clear();
    }

    /// <summary>Drops pieces whose object is gone, walking from the last to the first, and maps the others again.</summary>
    public void RefreashTerrains()
    {
        if (useCollection)
            terrainCollection.Clear();
        for (int i = terrains.Count - 1; i >= 0; i--)
        {
            var e = terrains[i];
            if (e is null || e.IsGone)
            {
                terrains.RemoveAt(i);
                continue;
            }
            if (useCollection)
                terrainCollection.TryAdd(e.GameObject, e);
        }
    }

    /// <summary>
    /// Digs <paramref name="shovelPositions"/> (world space) out of every digable piece whose bounds meet it.
    /// The array is made clockwise and jittered in place first; pieces split off during this dig are not cut by it.
    /// </summary>
    public void Dig(Vector2[] shovelPositions, out float diggedArea)
    {
        ArgumentNullException.ThrowIfNull(shovelPositions);
        diggedArea = 0f;
        // Nothing to cut with.
        if (shovelPositions.Length < 3)
            return;
        MakeClockwise(shovelPositions);
        Polygons.Randomize(shovelPositions, Scene.Random.Range);
        var bounds = Polygons.GetBounds(shovelPositions);

        _snapshot.Clear();
        _snapshot.AddRange(terrains);
        bool clean = false;
        float sum = 0f;
        foreach (var piece in _snapshot)
        {
            if (piece is null || piece.IsGone || !piece.GetMeshRenderer())
            {
                clean = true;
                continue;
            }
            if (!piece.digable)
                continue;
            if (piece.meshBounds.Intersects(bounds))
                sum += piece.Dig(shovelPositions);
        }
        _snapshot.Clear();
        if (clean)
            RefreashTerrains();
        diggedArea = sum;
    }

    /// <summary>Digs the one piece registered for <paramref name="groundObject"/> (only with <see cref="useCollection"/>); the shovel is made clockwise first.</summary>
    public void Dig(Vector2[] shovelPositions, GameObject groundObject)
    {
        ArgumentNullException.ThrowIfNull(shovelPositions);
        ArgumentNullException.ThrowIfNull(groundObject);
        if (!useCollection || !terrainCollection.TryGetValue(groundObject, out var piece) || piece.IsGone)
            return;
        if (shovelPositions.Length < 3)
            return;
        MakeClockwise(shovelPositions);
        piece.Dig(shovelPositions);
    }

    static void MakeClockwise(Vector2[] polygon)
    {
        if (!Polygons.IsClockwise(polygon))
            Polygons.Reverse(polygon);
    }

    static Core? Find(GameScene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = root.GameObject.GetComponentInChildren<Core>(includeInactive: true);
            if (found is not null && !found.IsDestroyed)
                return found;
        }
        return null;
    }
}
