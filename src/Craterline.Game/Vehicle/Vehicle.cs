using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>Base component of every tank.</summary>
public abstract class Vehicle : MonoDestroyable, IVehicle
{
    public abstract event Action<IVehicle>? OnDie;

    public abstract event Action<IGround>? OnGroundChange;

    public abstract string unitId { get; }

    /// <summary>The display name; hides the scene object's name on purpose.</summary>
    public new abstract string Name { get; }

    public abstract IStatController StatController { get; }

    public abstract IFuelChangable FuelChangable { get; }

    public abstract bool IsStoped { get; }

    public abstract IGround? Ground { get; }

    public Transform transform => Transform;

    public abstract void TakeDamage(DamageResult damageResult);

    public abstract void StartTurn();

    public abstract void EndTurn();

    public abstract void DoDestroy();

    public abstract void Teleport(Vector3 position);
}
