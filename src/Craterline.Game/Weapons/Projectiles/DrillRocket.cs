using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// Flies through solid things, digs a hole at its nose every frame while it is inside ground, and ends at its
/// first trigger contact with something that is not ground (a tank, water, a barrel).
/// </summary>
public class DrillRocket : Rocket
{
    /// <summary>Radius of the hole dug at the nose each frame, world units.</summary>
    public const float DrillRadius = 1.5f;

    private GlobalGameSettings? _globalGameSettings;
    private IGroundDigger? _groundDigger;

    // Every ground piece the drill overlaps now, latest entered last. Pieces can overlap, and a piece cut
    // in two leaves the drill inside a copy: it stops digging only when it is inside none.
    private readonly List<Transform> _groundsInside = new();

    /// <summary>The ground piece it is digging (the latest entered that still exists), or null while flying.</summary>
    public Transform? groundTransform
    {
        get
        {
            for (int i = _groundsInside.Count - 1; i >= 0; i--)
            {
                if (!_groundsInside[i].GameObject.IsDestroyed)
                    return _groundsInside[i];
                _groundsInside.RemoveAt(i);
            }
            return null;
        }
    }

    public void Init(GlobalGameSettings globalGameSettings, IGroundDigger groundDigger, IProjectileManager projectileManager, IFireManager fireManager)
    {
        ArgumentNullException.ThrowIfNull(globalGameSettings);
        ArgumentNullException.ThrowIfNull(groundDigger);
        _globalGameSettings = globalGameSettings;
        _groundDigger = groundDigger;
        Init(projectileManager, fireManager);
    }

    /// <summary>Collisions do nothing: the drill passes through solid objects.</summary>
    public override void OnCollisionHit(Collision collision, bool val)
    {
    }

    public override void OnTriggerHit(Collider other)
    {
        if (_globalGameSettings != null && other.GameObject.Layer == _globalGameSettings.groundLayer)
        {
            var ground = other.GameObject.Transform;
            _groundsInside.Remove(ground);
            _groundsInside.Add(ground);
            return;
        }
        if (GroundHitted || !isFired)
            return;
        GroundHitted = true;
        var nose = Nose;
        var normal = projectileEdge?.Right ?? Transform.Right;
        var fireInfo = CreateFireInfo(new Vector2(nose.X, nose.Y), new Vector2(normal.X, normal.Y));
        InvokeProjectileHit(new CollisionFireHitInfo(fireInfo, other.GameObject));
        DoDestroy();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_globalGameSettings == null || other.GameObject.Layer != _globalGameSettings.groundLayer)
            return;
        _groundsInside.Remove(other.GameObject.Transform);
    }

    protected override void Update()
    {
        // Ended without a hit (the battle reset, a lost shot): it must not dig on until its object goes.
        if (!isFired || GroundHitted || IsEnded || _groundDigger == null)
            return;
        var ground = groundTransform;
        if (ground == null)
            return;
        var nose = Nose;
        _groundDigger.DigGroundCollision(ground, new Vector2(nose.X, nose.Y), DrillRadius);
    }
}
