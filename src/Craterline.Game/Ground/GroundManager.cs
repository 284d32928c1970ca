using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Ground;

/// <summary>The battle's registry of grounds by scene object, and the ground queries of tanks, shots and bots.</summary>
public sealed class GroundManager : IGroundManager
{
    private readonly GameScene _scene;

    /// <summary>The global tuning (its ground layer mask).</summary>
    public GlobalGameSettings globalStats;

    /// <summary>Scene object to ground.</summary>
    public Dictionary<GameObject, IGround> groundCol = new();

    /// <summary>An empty registry querying <paramref name="scene"/>'s physics on <see cref="GlobalGameSettings.groundMask"/>.</summary>
    public GroundManager(GlobalGameSettings globalStats, GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(globalStats);
        ArgumentNullException.ThrowIfNull(scene);
        this.globalStats = globalStats;
        _scene = scene;
    }

    /// <inheritdoc />
    public void OnGroundChange(IGround gr, bool isAdding)
    {
        ArgumentNullException.ThrowIfNull(gr);
        var go = gr.gameObject;
        if (isAdding)
            groundCol.TryAdd(go, gr);
        else if (groundCol.TryGetValue(go, out var mapped) && ReferenceEquals(mapped, gr))
            groundCol.Remove(go);
    }

    /// <inheritdoc />
    public IGround? GetGround(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (groundCol.TryGetValue(go, out var ground) && !ground.IsNull())
            return ground;
        // Not remembered when missing: the object may get its ground later, and a miss must not stick.
        ground = go.GetComponent<IGround>();
        if (ground is null || ground.IsNull())
            return null;
        groundCol[go] = ground;
        return ground;
    }

    /// <inheritdoc />
    public IGround[]? GetGroundInRadius(Vector2 pose, float radius)
    {
        var colliders = PhysicsWorld.Of(_scene).OverlapCircleAll(pose, radius, globalStats.groundMask);
        if (colliders.Length == 0)
            return null;
        var grounds = new List<IGround>(colliders.Length);
        foreach (var collider in colliders)
        {
            // A collider on the ground layers without a ground (a level prop, a wall) is no ground to dig.
            var ground = GetGround(collider.GameObject);
            if (ground is not null && !grounds.Contains(ground))
                grounds.Add(ground);
        }
        return grounds.Count == 0 ? null : grounds.ToArray();
    }

    /// <inheritdoc />
    public IGround? GetNearestGround(Vector3 pose) => GetNearestGround(pose, null);

    /// <inheritdoc />
    public IGround? GetNearestGround(Vector3 pose, IGround? exclude)
    {
        IGround? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var ground in groundCol.Values)
        {
            if (ground.IsNull() || ReferenceEquals(ground, exclude))
                continue;
            float d = Vector3.Distance(ground.Center, pose);
            if (d < best)
            {
                best = d;
                nearest = ground;
            }
        }
        return nearest;
    }

    /// <summary>Destroys the scene object of every registered ground.</summary>
    public void DestroyAllGrounds()
    {
        foreach (var go in groundCol.Keys.ToArray())
        {
            if (!go.IsDestroyed)
                _scene.Destroy(go);
        }
    }

    /// <inheritdoc />
    public void DoReset() => groundCol.Clear();
}
