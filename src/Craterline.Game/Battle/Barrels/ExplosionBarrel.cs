using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Battle.Barrels;

/// <summary>
/// A barrel that blows up once, at its first hit: it digs, hurts and pushes around it like a shot (a negative
/// damage heals), then stays in the scene hidden until the level goes.
/// </summary>
public class ExplosionBarrel : DamagableObject, ISpentDamagable
{
    /// <summary>Played at the blast when there is one.</summary>
    public AudioSource? audioSource;

    /// <summary>The blast's effect.</summary>
    public FXType FXType = FXType.BigFireExplosion;

    public DigObjectInfo digObjectInfo;

    public DamageObjectInfo damageObjectInfo;

    /// <summary>True from the blast on.</summary>
    public bool iSDestroyed;

    /// <summary>The visible body, hidden by the blast.</summary>
    public GameObject? objectTohide;

    public Collider? collider;

    public RigidBody? rb;

    /// <inheritdoc />
    public bool IsSpent => iSDestroyed;

    /// <summary>Any hit sets it off, whatever its damage and push; a spent barrel ignores hits.</summary>
    public override void TakeDamage(DamageResult damageResult)
    {
        if (iSDestroyed)
            return;
        Scene.Log.Debug("TakeDamage BARREL");
        Explode();
        damageHandler?.RemoveDamagable(this);
    }

    /// <summary>The blast: spent, silent body, then the area blast through the fire manager (other barrels may go off in turn).</summary>
    public virtual void Explode()
    {
        iSDestroyed = true;
        audioSource?.Play();
        var position = Transform.Position;
        var info = new FireInfo(unitId, baseDamage * damageObjectInfo.DamageMultiplyer, digObjectInfo, damageObjectInfo,
            position, position, Vector3.Zero, -Transform.Up, FXType);
        if (collider is not null)
            collider.Enabled = false;
        if (rb is not null)
            rb.BodyType = RigidBodyType.Static;
        objectTohide?.SetActive(false);
        fireManager?.OnAoeHIt(info);
    }
}
