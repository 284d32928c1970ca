using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons;

/// <summary>A projectile in flight.</summary>
public interface IProjectile : IGameObject, IDestroyable
{
    ProjectileType ProjectileType { get; }
}
