using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Canon;

/// <summary>What the aim preview reads of a cannon: its muzzle, its force and its range.</summary>
public interface IFireInfoHolder
{
    /// <summary>The muzzle.</summary>
    Transform FirePoint { get; }

    float Fireforce { get; }

    event Action? OnPlayerFire;

    event Action? OnFireForceChange;

    float MinFireForce { get; }

    /// <summary>The FIRE_FORCE stat's current value.</summary>
    float MaxFireForce { get; }
}
