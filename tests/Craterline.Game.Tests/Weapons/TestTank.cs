using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Weapons;

/// <summary>
/// A stand-in tank: a dynamic box on the tank layer that takes pushes as impulses and damage off its hit points,
/// and on death leaves the damage registry and the scene, as the vehicle registry makes a real tank do.
/// </summary>
public sealed class TestTank : MonoDestroyable, IDamagable, ITransform
{
    public string Id = "";
    public float Hp = 100;
    public IDamageHandler? Registry;
    public RigidBody? Body;
    public BoxCollider? Hull;
    public List<DamageResult> Taken { get; } = new();

    public string unitId => Id;

    public Transform transform => Transform;

    public bool IsDead { get; private set; }

    public static TestTank Create(WeaponsScene world, string id, Vector2 position, bool dynamic = true)
    {
        var obj = world.Scene.CreateObject("Tank " + id);
        obj.Layer = world.Settings.carLayer;
        obj.Transform.Position = new Vector3(position, 0);
        var tank = obj.AddComponent<TestTank>();
        tank.Id = id;
        tank.Body = obj.AddComponent<RigidBody>();
        tank.Body.BodyType = dynamic ? RigidBodyType.Dynamic : RigidBodyType.Static;
        tank.Body.Mass = 1;
        tank.Body.FreezeRotation = true;
        tank.Hull = obj.AddComponent<BoxCollider>();
        tank.Hull.Size = new Vector2(1.2f, 0.6f);
        tank.Registry = world.Damage;
        world.Damage.AddDamagable(tank);
        return tank;
    }

    public void TakeDamage(DamageResult damageResult)
    {
        Taken.Add(damageResult);
        if (damageResult.jumpForceDir.Length() > 0)
            Body?.AddImpulse(damageResult.jumpForceDir);
        Hp = MathF.Max(0, Hp - damageResult.dmg);
        if (Hp <= 0 && !IsDead)
        {
            IsDead = true;
            Registry?.RemoveDamagable(this);
            Scene.Destroy(GameObject);
        }
    }
}
