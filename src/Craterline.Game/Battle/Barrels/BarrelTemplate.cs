using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Battle.Barrels;

/// <summary>Builds a barrel from its record: the body sprite on a child (what the blast hides), a box collider and a dynamic body on the level-object layer.</summary>
public sealed class BarrelTemplate : ITemplate<DamagableObject>
{
    private readonly BarrelRecord _record;
    private readonly VectorSprite _sprite;
    private readonly int _layer;

    /// <summary>A template of <paramref name="record"/> drawn with <paramref name="sprite"/> on physics layer <paramref name="layer"/>.</summary>
    public BarrelTemplate(BarrelRecord record, VectorSprite sprite, int layer)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(sprite);
        _record = record;
        _sprite = sprite;
        _layer = layer;
    }

    /// <inheritdoc />
    public string Name => _record.damagableObjectType.ToString();

    /// <summary>The kind this template builds.</summary>
    public DamagableObjectType Type => _record.damagableObjectType;

    /// <summary>The record.</summary>
    public BarrelRecord Record => _record;

    /// <inheritdoc />
    public DamagableObject Build(GameObject root)
    {
        root.Layer = _layer;
        var body = root.Scene.CreateObject("body", root.Transform);
        body.Layer = _layer;
        body.Transform.LocalScale = new Vector3(_record.scale, _record.scale, 1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = _sprite;
        renderer.Color = _record.tint;
        renderer.SortingOrder = 5;

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(_record.width, _record.height) * _record.scale;
        collider.Friction = _record.friction;
        var rb = root.AddComponent<RigidBody>();
        rb.BodyType = RigidBodyType.Dynamic;
        rb.Mass = _record.mass;
        // Upright: a barrel on a slope must not roll away into the water before anyone shoots it.
        rb.FreezeRotation = true;

        ExplosionBarrel barrel;
        if (_record.firesProjectiles)
        {
            var fan = root.AddComponent<ProjectileExplosiveBarrel>();
            fan.launcherType = _record.launcherType;
            fan.projectileType = _record.projectileType;
            fan.projectileCountMin = _record.projectileCountMin;
            fan.projectileCountMax = _record.projectileCountMax;
            fan.fireForceMin = _record.fireForceMin;
            fan.fireForceMax = _record.fireForceMax;
            barrel = fan;
        }
        else
        {
            barrel = root.AddComponent<ExplosionBarrel>();
        }
        barrel.damagableObjectType = _record.damagableObjectType;
        barrel.FXType = _record.FXType;
        barrel.digObjectInfo = _record.digObjectInfo;
        barrel.damageObjectInfo = _record.damageObjectInfo;
        barrel.objectTohide = body;
        barrel.collider = collider;
        barrel.rb = rb;
        return barrel;
    }
}
