using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Effects;

namespace Craterline.Game.Vehicle;

/// <summary>Kills a tank when its HP reaches 0 (or on request, as when it drowns), exactly once.</summary>
public class VehicleDieController : IVehicleDieController
{
    private readonly IStatController _statController;
    private readonly Transform _transform;
    private readonly IActivatable _vehicleActivator;
    private readonly FXFabric? _fxFabric;

    public VehicleDieController(IActivatable vehicleActivator, IStatController statController, FXFabric? fxFabric, Transform transform)
    {
        _vehicleActivator = vehicleActivator;
        _statController = statController;
        _fxFabric = fxFabric;
        _transform = transform;
        _statController.onStatChange += OnStatChange;
    }

    public event Action? OnDie;

    public bool IsDead { get; private set; }

    public void Die(bool Explosion)
    {
        // A tank that drowns and loses its last hit points in the same frame dies once.
        if (IsDead)
            return;
        if (Explosion && _fxFabric != null)
        {
            var fx = _fxFabric.GetFX(FXType.TankDestroy);
            fx.Transform.Position = _transform.Position;
            fx.Play();
        }
        _statController.onStatChange -= OnStatChange;
        IsDead = true;
        _vehicleActivator.Activate(false);
        OnDie?.Invoke();
    }

    private void OnStatChange(IStat stat)
    {
        if (!IsDead && stat.StatType == StatType.HP && stat.Value <= 0f)
            Die(true);
    }
}
