using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Impact;

/// <summary>
/// Resolves a projectile's hit by the physics layer of the object hit (dig the ground, play the explosion, area
/// damage and knock-back, a haptic pulse) and a barrel's blast; also digs for the drill. The layer numbers
/// come from <see cref="GlobalGameSettings"/>.
/// </summary>
public sealed class FireManager : IFireManager, IGroundDigger
{
    /// <summary>Growth rate of the gradual dig: the crater reaches full size after 1 / 5 s.</summary>
    public float groundSpeed = 5;

    private readonly FXFabric _fxFfbric;
    private readonly ShovelBehaviour shovel;
    private readonly IGroundManager _groundManager;
    private readonly IDamageHandler _damageHandler;
    private readonly IVibrationManager _vibrationManager;
    private readonly GlobalGameSettings _settings;

    public FireManager(FXFabric fxFabric, ShovelBehaviour shovel, IGroundManager groundManager, IDamageHandler damageHandler, IVibrationManager vibrationManager, GlobalGameSettings globalGameSettings)
    {
        ArgumentNullException.ThrowIfNull(fxFabric);
        ArgumentNullException.ThrowIfNull(shovel);
        ArgumentNullException.ThrowIfNull(groundManager);
        ArgumentNullException.ThrowIfNull(damageHandler);
        ArgumentNullException.ThrowIfNull(vibrationManager);
        ArgumentNullException.ThrowIfNull(globalGameSettings);
        _fxFfbric = fxFabric;
        this.shovel = shovel;
        _groundManager = groundManager;
        _damageHandler = damageHandler;
        _vibrationManager = vibrationManager;
        _settings = globalGameSettings;
    }

    /// <summary>Raised after every dig with its point and radius (the props near it fall away).</summary>
    public event Action<Vector2, float>? onGroundHit;

    public void OnProjectileHit(CollisionFireHitInfo collisionFireHitInfo)
    {
        var info = collisionFireHitInfo.fireInfo;
        var hitObject = collisionFireHitInfo.hitObject;
        // Degenerate: the object went away before the hit was resolved; there is no layer to go by.
        if (hitObject == null || hitObject.IsDestroyed)
            return;
        int layer = hitObject.Layer;
        var contact = Planar(info.contactPoint);

        if (layer == _settings.groundLayer)
        {
            var ground = _groundManager.GetGround(hitObject);
            if (IsLive(ground))
                DigGround(ground!, contact, info.digObjectInfo.digRadius);
            ExplodeInTheOpen(info);
        }
        else if (layer == _settings.rocketLayer)
        {
            // Another projectile: it blows up without digging.
            ExplodeInTheOpen(info);
        }
        else if (layer == _settings.carLayer)
        {
            // The ground around a hit tank is dug at the projectile's centre, not at the contact point.
            DigAround(info);
            ExplodeOnTarget(info);
        }
        else if (layer == _settings.levelObjectLayer)
        {
            ExplodeOnTarget(info);
        }
        // Any other layer, water among them: nothing.
    }

    public void OnAoeHIt(FireInfo fireInfo)
    {
        DigAround(fireInfo);
        ExplodeInTheOpen(fireInfo);
    }

    public void DigGroundCollision(Transform gloundTr, Vector2 point, float radius)
    {
        ArgumentNullException.ThrowIfNull(gloundTr);
        if (gloundTr.GameObject.IsDestroyed)
            return;
        var ground = _groundManager.GetGround(gloundTr.GameObject);
        if (IsLive(ground))
            DigGround(ground!, point, radius);
    }

    /// <summary>One dig: dust in the ground's colour, the shovel's cut, the dig event, the ground's new surface.</summary>
    public void DigGround(IGround ground, Vector2 point, float radius)
    {
        var dust = _fxFfbric.GetFX(FXType.GroundExplode);
        dust.SetStartColor(ground.GroundColor);
        dust.Transform.Position = new Vector3(point, 0);
        dust.Play();

        ShovelTransform.Position = new Vector3(point, 0);
        shovel.Dig(radius);
        onGroundHit?.Invoke(point, radius);
        // The piece may have been swallowed whole by its own dig.
        if (IsLive(ground))
            ground.OnGroundHit();
    }

    /// <summary>Plays an effect at a position, unturned.</summary>
    public void PlayExplosive(FXType explosionType, Vector3 position)
    {
        var fx = _fxFfbric.GetFX(explosionType);
        fx.Transform.Position = position;
        fx.Transform.Rotation = 0;
        fx.Play();
    }

    /// <summary>
    /// A dig that grows over frames: from a third of the radius to the full radius in 1 / <see cref="groundSpeed"/> s,
    /// dug again every frame for a second. No dig event, no effect. It stops once its ground is gone.
    /// </summary>
    public async Task LerpDigGround(IGround ground, Vector2 point, float radius)
    {
        var scene = shovel.Scene;
        float r0 = radius / 3;
        float t = 0;
        while (t < 1 && IsLive(ground))
        {
            t += scene.Time.DeltaTime;
            // Every step puts the shovel back: a hit between two steps digs with the same shovel elsewhere.
            ShovelTransform.Position = new Vector3(point, 0);
            shovel.Dig(r0 + (Math.Clamp(t * groundSpeed, 0, 1) * (radius - r0)));
            if (!IsLive(ground))
                return;
            ground.OnGroundHit();
            await scene.Tasks.NextFrame(FramePhase.Update);
        }
    }

    public void DoReset()
    {
    }

    // Digs every live ground near the hit at the projectile's centre with the tank-hit radius, in the order found.
    private void DigAround(FireInfo info)
    {
        var grounds = _groundManager.GetGroundInRadius(Planar(info.contactPoint), info.digObjectInfo.SearchGroundRadiusOnHit);
        if (grounds == null)
            return;
        var at = Planar(info.position);
        foreach (var ground in grounds)
        {
            // An earlier dig of this very blast may have swallowed a piece found before it.
            if (IsLive(ground))
                DigGround(ground, at, info.digObjectInfo.digTankHitRadius);
        }
    }

    // Ground, another projectile, a barrel's blast: the pulse tells whether anything was caught in it.
    private void ExplodeInTheOpen(FireInfo info)
    {
        PlayExplosive(info.DefaultExplosionType, info.contactPoint);
        bool anyHit = _damageHandler.SetDamage(info);
        _vibrationManager.Vibrate(anyHit ? VibrationType.big : VibrationType.medium);
    }

    // A tank or a level object was struck directly: always the strong pulse.
    private void ExplodeOnTarget(FireInfo info)
    {
        PlayExplosive(info.DefaultExplosionType, info.contactPoint);
        _damageHandler.SetDamage(info);
        _vibrationManager.Vibrate(VibrationType.big);
    }

    private Transform ShovelTransform => shovel.shovel?.Transform ?? shovel.Transform;

    // A piece swallowed earlier in the same blast is destroyed at the end of the frame: it is gone already.
    private static bool IsLive(IGround? ground) => ground != null && !ground.IsNull() && !ground.gameObject.IsDestroying;

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
